using System.Globalization;
using Engine;
using Game.Events;
using Game.Player;
using Game.Tables;
using Game.Util;
using Protocol;

namespace Game.Cashout;

/// <summary>The player's withdrawals: lifetime counts per tier and the record of payouts.</summary>
public sealed class WithDrawData
{
    private const int KeptRecords = 50;

    public List<WithDrawLimitItem> WithDrawList = new();

    /// <summary>Payouts, oldest first, with the time as "yyyy-MM-dd HH:mm:ss".</summary>
    public List<RedPocketRecord> WithDrawRecordList = new();

    /// <summary>A payout request sent whose answer never came (0: none); the server may have paid it.</summary>
    public int UnansweredWithdrawId;

    /// <summary>The server's numbers of refused payouts already given back, so a refund is applied once.</summary>
    public List<long> RefundedPayouts = new();

    /// <summary>Request ids of payouts the operator refused that have not been asked for again; each is asked for first.</summary>
    public List<int> ReopenedRequests = new();

    public void Init()
    {
        WithDrawList = new List<WithDrawLimitItem>();
        WithDrawRecordList = new List<RedPocketRecord>();
    }

    /// <summary>Keeps only the newest 50 payout records.</summary>
    public void CheckDate()
    {
        if (WithDrawRecordList.Count > KeptRecords)
        {
            WithDrawRecordList = WithDrawRecordList.GetRange(WithDrawRecordList.Count - KeptRecords, KeptRecords);
        }
    }

    /// <summary>Completed withdrawals of tier <paramref name="id"/>.</summary>
    public int GetCount(int id) => Find(id)?.count ?? 0;

    /// <summary>Tier <paramref name="id"/>'s place on the ladder, as the server's rules read it.</summary>
    public WithDrawUses GetUses(int id) =>
        new(GetCount(id), ReopenedRequests.Where(r => r / 100 == id).Select(r => r % 100).ToHashSet());

    /// <summary>Ad coins the next withdrawal of the tier costs, or null when the row names no such cost.</summary>
    public int? GetCostAdCoin(WithDrawConfig cfg) => cfg.GetCostAdCoin(GetCount(cfg.id));

    /// <summary>The number of the next withdrawal of the tier (1 for the first).</summary>
    public int GetWithDrawTimes(WithDrawConfig cfg) => cfg.GetWithDrawTimes(GetUses(cfg.id));

    /// <summary>The payout request id: tier id × 100 + the number of the withdrawal, as decimal text.</summary>
    public string GetRequestId(WithDrawConfig cfg) => cfg.GetRequestId(GetUses(cfg.id)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The eligibility check of the current player record; the reason is shown as a toast when it fails.</summary>
    public bool isCanWithDraw(int id) => DataManager.Instance is { } store && isCanWithDraw(id, store.PlayerData);

    /// <summary>The eligibility check for <paramref name="player"/>: the server's rules, with the balance checked before the ad coins.</summary>
    public bool isCanWithDraw(int id, PlayerData player)
    {
        var table = TableManager.GetTable<WithDrawTbl>();
        var cfg = table?.GetDrawItemById(id);
        if (table == null || cfg == null)
        {
            Log.Error("no withdrawal tier with id " + id);
            return false;
        }
        var decision = WithDrawRule.Decide(table.list, GetUses, cfg.GetRequestId(GetUses(id)), player.AdCoin);
        switch (decision.Verdict)
        {
            case WithDrawVerdict.Closed:
                return false;
            case WithDrawVerdict.LowerTierOpen:
                return Refuse("withDraw_tips3");
            case WithDrawVerdict.UsedUp:
                return Refuse("withdraw_CountNotEnough");
        }
        if (player.Money < cfg.amount)
        {
            return Refuse("not_sufficient_funds");
        }
        switch (decision.Verdict)
        {
            case WithDrawVerdict.Allowed:
                return true;
            case WithDrawVerdict.AdCoinTooLow:
                return Refuse("withdraw_adCoinNotEnough");
            default:
                // A cost list shorter than the tier's limit is a table fault; refuse rather than guess a price.
                Log.Error("withdrawal tier " + id + " refused: " + decision.Verdict + " (ad-coin cost \"" + cfg.costAdCoin + "\")");
                return false;
        }
    }

    /// <summary>Counts one completed withdrawal of tier <paramref name="id"/>.</summary>
    public void AddWithDraw(int id)
    {
        if (Find(id) is { } item)
        {
            item.count += 1;
        }
        else
        {
            WithDrawList.Add(new WithDrawLimitItem { id = id, count = 1 });
        }
    }

    /// <summary>Uncounts the payout <paramref name="requestId"/> the operator refused; its number is the tier's next request.</summary>
    public void ReopenWithDraw(int requestId)
    {
        if (Find(requestId / 100) is { count: > 0 } item)
        {
            item.count -= 1;
        }
        if (!ReopenedRequests.Contains(requestId))
        {
            ReopenedRequests.Add(requestId);
        }
    }

    /// <summary>The bookkeeping after the server has paid tier <paramref name="cfg"/> out.</summary>
    public void OnWithDrawSuccess(PlayerData player, WithDrawConfig cfg)
    {
        player.UseMoney(cfg.amount, EGetMoneyType.WithDraw);
        ReopenedRequests.Remove(cfg.GetRequestId(GetUses(cfg.id)));
        AddWithDraw(cfg.id);
        WithDrawRecordList.Add(new RedPocketRecord
        {
            Time = DateText.Format(Clock.Now, DateText.DayTime),
            Rmb = -cfg.amount,
            RedPocketType = (int)EGetMoneyType.WithDraw,
        });
        Toast.ShowKey("withdraw_success");
        GameEvents.Raise(new Withdrawn(player, cfg.id, cfg.amount));
        DataManager.Instance?.SavePlayerData();
    }

    private static bool Refuse(string key)
    {
        Toast.ShowKey(key);
        return false;
    }

    private WithDrawLimitItem? Find(int id) => WithDrawList.Find(w => w.id == id);
}
