using Engine;
using Game.Player;
using Game.Tables;
using Game.Util;

namespace Game.Cashout;

/// <summary>The withdraw press: binding first, then the tier rules, the payout request and, once paid, the bookkeeping.</summary>
public static class PayoutFlow
{
    /// <summary>Highest id of an ordinary tier; seven-day tiers start at 10.</summary>
    public const int LastTierId = 9;

    /// <summary>Withdraws tier <paramref name="id"/> (0: none selected); <paramref name="onBooked"/> runs after the bookkeeping of a payout.</summary>
    public static void Withdraw(int id, Action onBooked)
    {
        var util = WeChatUtil.Instance;
        if (util == null || DataManager.Instance is not { HasPlayerData: true } store)
        {
            Log.Error("withdraw: no WeChat service or no player record");
            return;
        }
        // Allowed, the authorisation goes on with this same withdrawal; no second press is needed.
        if (!util.CheckWeChat(() => Withdraw(id, onBooked)))
        {
            return;
        }
        if (id == 0)
        {
            Toast.ShowKey("choose_money");
            return;
        }
        if (id > LastTierId)
        {
            return;
        }
        var player = store.PlayerData;
        var data = player.WithDrawData;
        var cfg = TableManager.GetTable<WithDrawTbl>()?.GetDrawItemById(id);
        if (cfg == null)
        {
            Log.Error("withdraw: no withdrawal tier with id " + id);
            return;
        }
        // The id names this use of the tier: a retry after a lost answer sends it again and the server answers its
        // first outcome. Such a retry skips the client's rules, whose ad coins may already show the server's deduction.
        var requestId = cfg.GetRequestId(data.GetUses(id));
        if (!util.IsUnanswered(requestId) && !data.isCanWithDraw(id, player))
        {
            return;
        }
        util.WithDraw(requestId, "", () =>
        {
            data.OnWithDrawSuccess(player, cfg);
            onBooked();
        }, static () => { });
    }

    /// <summary>
    /// Asks again, at start, for a payout whose answer the last run never had (it was closed or killed while it was
    /// on its way): the server answers its first outcome, so a payout made is booked and the save and the server agree.
    /// </summary>
    public static void ResumeUnanswered(PlayerData player)
    {
        var data = player.WithDrawData;
        var requestId = data.UnansweredWithdrawId;
        if (requestId <= 0 || WeChatUtil.Instance is not { PayoutInFlight: false } util)
        {
            return;
        }
        var cfg = TableManager.GetTable<WithDrawTbl>()?.GetDrawItemById(requestId / 100);
        // A once-only tier asks with the same id after its use; any other tier's next use has another id.
        if (cfg == null || cfg.id > LastTierId || cfg.GetRequestId(data.GetUses(cfg.id)) != requestId || (cfg.maxCount == -1 && data.GetCount(cfg.id) > 0))
        {
            // Booked already, or a tier this build no longer has: nothing is in doubt any more.
            Log.Error("withdraw " + requestId + " was marked in doubt but is no open use of a tier; the mark is dropped");
            data.UnansweredWithdrawId = 0;
            DataManager.Instance?.SavePlayerData();
            return;
        }
        Log.Info("withdraw " + requestId + " had no answer in the last run; asked again");
        util.WithDraw(requestId, "", () => data.OnWithDrawSuccess(player, cfg), static () => { });
    }
}
