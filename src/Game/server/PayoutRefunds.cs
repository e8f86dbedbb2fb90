using Engine;
using Game.Player;
using Game.Player.Records;
using Game.Util;
using Protocol;

namespace Game.Server;

/// <summary>
/// Gives back the payouts the operator refused, as the connect answer lists them: the yuan return with a line in
/// the withdrawal and money records, and the tier's use counts no more. Each payout is given back once.
/// </summary>
public static class PayoutRefunds
{
    private const int KeptIds = 100;

    /// <summary>Applies the refunds not applied before; returns how many were new.</summary>
    public static int Apply(PlayerData player, IReadOnlyList<PayoutRefund>? refunds)
    {
        if (refunds == null || refunds.Count == 0)
        {
            return 0;
        }
        var data = player.WithDrawData;
        var applied = 0;
        // The server lists them newest first; booked oldest first, like every record line.
        foreach (var refund in refunds.Reverse())
        {
            if (refund.amount <= 0f || data.RefundedPayouts.Contains(refund.payoutId))
            {
                continue;
            }
            data.RefundedPayouts.Add(refund.payoutId);
            if (int.TryParse(refund.withdrawId, out var requestId))
            {
                data.ReopenWithDraw(requestId);
            }
            var time = DateText.Format(Clock.Now, DateText.DayTime);
            player.Money += refund.amount;
            player.RedRecordList.Add(new RedPocketRecord { Time = DateText.Format(Clock.Now, DateText.Day), Rmb = refund.amount, RedPocketType = (int)EGetMoneyType.WithDrawRefund });
            data.WithDrawRecordList.Add(new RedPocketRecord { Time = time, Rmb = refund.amount, RedPocketType = (int)EGetMoneyType.WithDrawRefund });
            Log.Info("payout " + refund.payoutId + " was refused by the operator: " + refund.amount + " yuan given back");
            applied++;
        }
        if (data.RefundedPayouts.Count > KeptIds)
        {
            data.RefundedPayouts.RemoveRange(0, data.RefundedPayouts.Count - KeptIds);
        }
        if (applied > 0)
        {
            DataManager.Instance?.SavePlayerData();
        }
        return applied;
    }
}
