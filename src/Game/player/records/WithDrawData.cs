using Protocol;

namespace Game.Player.Records;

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

    private WithDrawLimitItem? Find(int id) => WithDrawList.Find(w => w.id == id);
}
