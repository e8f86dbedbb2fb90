using System.Globalization;
using Engine;
using Game.Events;
using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Util;
using Protocol;

namespace Game.Cashout;

/// <summary>What cash-out does with its saved shape: the tiers' costs and numbers, the eligibility check, a payout's bookkeeping.</summary>
public static class WithDrawChecks
{
    extension(WithDrawData data)
    {
        /// <summary>Ad coins the next withdrawal of the tier costs, or null when the row names no such cost.</summary>
        public int? GetCostAdCoin(WithDrawConfig cfg) => cfg.GetCostAdCoin(data.GetCount(cfg.id));

        /// <summary>The number of the next withdrawal of the tier (1 for the first).</summary>
        public int GetWithDrawTimes(WithDrawConfig cfg) => cfg.GetWithDrawTimes(data.GetUses(cfg.id));

        /// <summary>The payout request id: tier id × 100 + the number of the withdrawal, as decimal text.</summary>
        public string GetRequestId(WithDrawConfig cfg) => cfg.GetRequestId(data.GetUses(cfg.id)).ToString(CultureInfo.InvariantCulture);

        /// <summary>The eligibility check of the current player record; the reason is shown as a toast when it fails.</summary>
        public bool isCanWithDraw(int id) => DataManager.Instance is { } store && data.isCanWithDraw(id, store.PlayerData);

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
            var decision = WithDrawRule.Decide(table.list, data.GetUses, cfg.GetRequestId(data.GetUses(id)), player.AdCoin);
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

        /// <summary>The bookkeeping after the server has paid tier <paramref name="cfg"/> out.</summary>
        public void OnWithDrawSuccess(PlayerData player, WithDrawConfig cfg)
        {
            player.UseMoney(cfg.amount, EGetMoneyType.WithDraw);
            data.ReopenedRequests.Remove(cfg.GetRequestId(data.GetUses(cfg.id)));
            data.AddWithDraw(cfg.id);
            data.WithDrawRecordList.Add(new RedPocketRecord
            {
                Time = DateText.Format(Clock.Now, DateText.DayTime),
                Rmb = -cfg.amount,
                RedPocketType = (int)EGetMoneyType.WithDraw,
            });
            Toast.ShowKey("withdraw_success");
            GameEvents.Raise(new Withdrawn(player, cfg.id, cfg.amount));
            DataManager.Instance?.SavePlayerData();
        }
    }

    private static bool Refuse(string key)
    {
        Toast.ShowKey(key);
        return false;
    }
}
