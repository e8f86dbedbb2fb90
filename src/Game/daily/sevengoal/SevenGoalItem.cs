/*
 * Drives one goal row from the content given to Bind. Show fills the slider and texts, switches to
 * the object matching the state, then calls the owner's callback. A claim goes through the
 * player's SevenGoalData, is saved, and comes back through Show, so the row and its owner refresh
 * together.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.SevenGoal;

/// <summary>One goal of a programme day: its score, description and progress, and exactly one of go, claim or done.</summary>
public sealed class SevenGoalItem : UIItemBase
{
    public Text Reward = null!;
    public Text Money = null!;
    public Slider Slider = null!;
    public Text Desc = null!;
    public Text Progress = null!;
    public Button GoBtn = null!;
    public Button GetBtn = null!;
    public GameObject FinishObj = null!;

    private ButtonBindings? _buttons;
    private StateSwitch<SevenGoalState>? _state;
    private SevenGoalItemContent? _content;
    private Action? _onChanged;

    /// <summary>
    /// Remains the snapshot passed to Bind; a claim moves State on but leaves this content's status
    /// as it was.
    /// </summary>
    public SevenGoalItemContent? Content => _content;

    public SevenGoalState? State => _state?.Current;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((GoBtn, OnClickGo), (GetBtn, OnClickGet));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Shows <paramref name="content"/>; <paramref name="onChanged"/> runs after a claim or a change of look.</summary>
    public void Bind(SevenGoalItemContent content, Action onChanged)
    {
        _content = content;
        _onChanged = onChanged;
        Reward.Value = LocalizationManager.Instance?.GetStringFormat("qrmb_2", content.goal) ?? "";
        Money.Value = "";
        // The cast relies on SevenGoalState keeping the same numbers as the saved status: 0, 1, 2.
        Show((SevenGoalState)content.status, content.currentProgress);
    }

    public void OnClickGo()
    {
        // An unbound row gives null here, which fails the pattern, so the click does nothing.
        if (_content?.type is >= SevenGoalType.Sign and <= SevenGoalType.MergeGun)
        {
            UIManager.Instance!.CloseUI(null);
        }
    }

    public void OnClickGet()
    {
        var c = _content!;
        var player = DataManager.Instance!.PlayerData;
        // Claim checks the record again, so a second click on a claimed goal stops here without
        // adding score or saving.
        if (!player.SevenGoalDatas.Claim(c.day, c.type))
        {
            return;
        }
        DataManager.Instance.SavePlayerData();
        // Comes after the claim and save because Show ends in the callback, which may read the new
        // total.
        Show(SevenGoalState.Claimed, c.maxProgress);
        ClaimPop.Play(GameObject);
    }

    private void Show(SevenGoalState state, int progress)
    {
        var c = _content!;
        // Progress 3 of 4 gives 0.75; a target of zero shows a full bar instead of dividing by
        // zero.
        Slider.Value = c.maxProgress > 0 ? (float)progress / c.maxProgress : 1f;
        Desc.Value = c.desc;
        Progress.Value = progress.ToString(CultureInfo.InvariantCulture) + "/" + c.maxProgress.ToString(CultureInfo.InvariantCulture);
        _state ??= new StateSwitch<SevenGoalState>(
            (SevenGoalState.InProgress, GoBtn.GameObject), (SevenGoalState.Claimable, GetBtn.GameObject), (SevenGoalState.Claimed, FinishObj));
        _state.Show(state);
        _onChanged?.Invoke();
    }
}
