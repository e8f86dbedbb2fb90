/*
 * Routes clicks on the main page to the features behind its buttons. AddEntry collects every
 * feature button as it is built, and BindButtons pairs that list, plus three buttons of the page
 * itself, with their click actions. RefreshRedPoints walks the same list to set the markers.
 * Features must therefore be added before BindButtons runs, or that call leaves their buttons
 * unbound.
 */
using Engine.UI;
using Game.Battle;
using Game.Contracts;
using Game.Sdk;

namespace Game.Ui.Main;

public sealed partial class MainPage
{
    public Button? GameBtn;
    public Button? MapBtn;
    public Button? head;
    public Button? welfareBtn;
    public Button? newGunBtn;
    public Button? techBtn;
    public Button? WithdrawBtn;
    public Button? SevenGoalBtn;
    public Button? CashLotteryBtn;
    public Button? OnlineRewardBtn;
    public Button? DailyViedoBtn;
    public Button? TaskBtn;
    public Button? RouletteBtn;
    public Button? AutoBtn;

    // The features' buttons with what lights their markers, in the order they were built.
    private readonly List<(MainEntry Entry, Button Button, Action<bool>? Lamp)> _entries = new();

    public void GameBtnClick() => SDKManager.Instance?.ShowRecommendationList();

    /// <summary>
    /// Click matches this text against the entry's Name. When no feature has it, Find returns a
    /// default tuple whose Entry is null, so nothing opens.
    /// </summary>
    public void OnClickAutoMerge() => Click("AutoBtn");

    public void ClickTask() => Click("TaskBtn");

    public void ClickLevelUpReward() => Click("newGunBtn");

    public void ClickRoulette() => Click("RouletteBtn");

    public void ClickSign() => Click("welfareBtn");

    public void ClickSevenGoal() => Click("SevenGoalBtn");

    public void ClickCashLottery() => Click("CashLotteryBtn");

    public void ClickHead()
    {
        if (!InAudit)
        {
            Click("head");
        }
    }

    public void ClickWithDraw() => Click("WithdrawBtn");

    public void ClickNewGunBtn() => Click("newGunBtn");

    public void ClickDailyVideoBtn() => Click("DailyViedoBtn");

    /// <summary>Takes a feature's button built in its slot; <paramref name="lamp"/> lights its marker.</summary>
    public void AddEntry(MainEntry entry, Button button, Action<bool>? lamp) => _entries.Add((entry, button, lamp));

    // What the feature's button named so does when clicked.
    private void Click(string buttonName) => _entries.Find(e => e.Entry.Name == buttonName).Entry?.Open();

    /// <summary>
    /// The spread copies the entries present at this moment; each feature button calls its entry's
    /// Open directly, without passing through the Click methods above.
    /// </summary>
    private ButtonBindings BindButtons() => ButtonBindings.Bind(
    [
        (OnlineRewardBtn, ClickOnlineReward),
        (GameBtn, GameBtnClick),
        (MapBtn, MapUIBase.Open),
        .. _entries.Select(e => ((Button?)e.Button, e.Entry.Open)),
    ]);

    private void RefreshRedPoints()
    {
        foreach (var (entry, _, lamp) in _entries)
        {
            // Both checks are needed: an entry's own Attach may return a lamp although the entry
            // has no RedPoint test, or return null although it has one.
            if (lamp != null && entry.RedPoint != null)
            {
                lamp(entry.RedPoint(_player!));
            }
        }
    }
}
