/*
 * Turns board positions into prize rows, shows them and pays them out. OnEnter looks the positions
 * up in the lottery table and fills _results; a lone row goes to ShowSingle, otherwise the tiles
 * are filled. A claim empties _results and passes a copy to Collect, which credits the player.
 * ClearPending then empties the saved list, so that the next start does not bring the same draw
 * back.
 */
using Engine;
using Engine.UI;
using Game.Board;
using Game.Contracts;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Daily.Lottery;

/// <summary>
/// The lottery results: a single money prize goes straight to the reward dialog; anything else is shown and collected
/// at once: money, gift boxes for the board and lucky value.
/// </summary>
public sealed class lotteryAchievePageView : UIBase
{
    public const string ViewName = "ui_lotteryHundredAchieveView";

    /// <summary>
    /// Copies the positions, because the start-up path passes the player's own pending list, which
    /// ClearPending empties in place.
    /// </summary>
    public static object?[] Args(IReadOnlyList<int> positions) => [new LotteryAchieveArgs(positions.ToList())];

    public static void Open(IReadOnlyList<int> positions) => UIManager.Instance?.ShowUI(ViewName, Args(positions));

    /// <summary>Ten results, as a preview.</summary>
    public static object?[] Sample() => Args([0, 1, 2, 3, 4, 5, 6, 7, 8, 10]);

    public List<lotteryItem> ResultItems = new();
    public lotteryItem SingleItem = null!;
    public Button SingleClaimBtn = null!;
    public Button TenClaimBtn = null!;
    public Button CloseBtn = null!;

    /// <summary>
    /// Rows shown and not yet credited. Whichever path deals with them empties the list first, so
    /// an empty list means there is nothing left to pay here.
    /// </summary>
    private readonly List<lotteryWithDrawConfig> _results = new();
    private ButtonBindings? _buttons;

    protected override void Awake() =>
        _buttons = ButtonBindings.Bind((SingleClaimBtn, OnClickClaim), (TenClaimBtn, OnClickClaim), (CloseBtn, OnClickClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        var rows = TableManager.GetTable<lotteryWithDrawTbl>()?.list ?? [];
        _results.Clear();
        foreach (var position in ViewArgs.Of<LotteryAchieveArgs>(args, ViewName)?.Positions ?? [])
        {
            // A position without a row is dropped, and the layout follows what remains: with
            // twelve rows, positions 3 and 99 leave one result, shown as a single prize.
            if (position >= 0 && position < rows.Count)
            {
                _results.Add(rows[position]);
            }
            else
            {
                Log.Error("lottery result " + position + " has no row in lotteryWithDraw");
            }
        }
        // Tiles are hidden first because the loop below turns on only as many as there are
        // results.
        foreach (var item in ResultItems)
        {
            item.GameObject.SetActive(false);
        }
        SingleItem.GameObject.SetActive(false);
        var single = _results.Count == 1;
        SingleClaimBtn.GameObject.SetActive(single);
        TenClaimBtn.GameObject.SetActive(!single);
        if (single)
        {
            ShowSingle(_results[0]);
            return;
        }
        for (var i = 0; i < ResultItems.Count && i < _results.Count; i++)
        {
            ResultItems[i].GameObject.SetActive(true);
            ResultItems[i].InitializeItemPageViewPropertyWithConfig(_results[i]);
        }
        SDKManager.Instance?.PlayBannerAd();
    }

    /// <summary>Credits every result once: a second press finds the list emptied and does nothing.</summary>
    public void OnClickClaim()
    {
        if (_results.Count == 0)
        {
            return;
        }
        // Copied before the clear, since Collect would otherwise read the list just emptied.
        var results = _results.ToList();
        _results.Clear();
        Collect(results);
        UIManager.Instance?.CloseUI(null);
    }

    public void OnClickClose()
    {
        // Closing gives the results up: nothing is credited, and the pending list is emptied so
        // they are not offered again.
        _results.Clear();
        ClearPending();
        UIManager.Instance?.CloseUI(null);
    }

    /// <summary>Adds the money, the gift boxes and the lucky value of <paramref name="results"/> and saves.</summary>
    public static void Collect(IReadOnlyList<lotteryWithDrawConfig> results)
    {
        var player = DataManager.Instance!.PlayerData;
        // Lucky points and boxes are cut to whole numbers row by row, so two rows of 1.5 add up to
        // 2, while money keeps its fractions.
        var lucky = results.Where(r => r.type == (int)lotteryItem.lotteryItemType.achieveLuckyValue).Sum(r => (int)r.count);
        var boxes = results.Where(r => r.type == (int)lotteryItem.lotteryItemType.achieveFirearms).Sum(r => (int)r.count);
        var money = results.Where(r => r.type == (int)lotteryItem.lotteryItemType.hbWithDraw).Sum(r => r.count);
        // A full board keeps the boxes in its waiting queue.
        PackageItemContainer.Instance.AddBox(boxes);
        if (money > 0f)
        {
            Economy.Earn(player, money, EGetMoneyType.lottery);
        }
        // The points are added in one go, so the value before them picks the rate: 50 with 10
        // points gives 50 + 10 / 2 = 55.
        player.luckilyLotteryValue = LuckyValue.Add(player.luckilyLotteryValue, lucky);
        // Comes after the credits, so the pending list is not emptied before they are made.
        ClearPending();
    }

    private void ShowSingle(lotteryWithDrawConfig row)
    {
        if (row.type == (int)lotteryItem.lotteryItemType.hbWithDraw)
        {
            // The amount is handed to the dialog, so the list is emptied to keep OnClickClaim from
            // crediting it too.
            _results.Clear();
            UIManager.Instance?.CloseUI(null);
            // The draw stays pending until the dialog is claimed or dismissed.
            FeatureSet.RewardDialogs.OfferMoney(row.count, 0f, EGetMoneyType.lottery, onClose: ClearPending, onGet: ClearPending);
            return;
        }
        SingleItem.GameObject.SetActive(true);
        SingleItem.InitializeItemPageViewPropertyWithConfig(row);
        SDKManager.Instance?.PlayFeedAd(null, null);
    }

    private static void ClearPending()
    {
        DataManager.Instance!.PlayerData.lotteryPendingResults.Clear();
        DataManager.Instance.SavePlayerData();
    }
}
