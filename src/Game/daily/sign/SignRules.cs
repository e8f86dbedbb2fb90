/*
 * Checks the three sign-in tables in one pass and joins the results into a single sequence:
 * sign-in days first, then online tiers, then main page rewards.
 */
using Game.Tables;
using Game.Tables.Rules;

namespace Game.Daily.Sign;

/// <summary>Seven sign-in days, online tiers in rising minutes (the screen shows four), rewards that are money or energy.</summary>
public sealed class SignRules : ITableRule
{
    private const string SignFile = "Sign.json";
    private const string TierFile = "SignOnlineReward.json";
    private const string OnlineFile = "OnlineReward.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var days = set.Rows<SignTbl, SignConfig>();
        var tiers = set.Rows<SignOnlineRewardTbl, SignOnlineRewardConfig>();
        var online = set.Rows<OnlineRewardTbl, OnlineRewardConfig>();
        // SignView picks its rows by position and binds no day card at all when there are fewer
        // rows than cards, so one missing row costs the whole cycle. The reward kind matters
        // because SignDayItem.OnClick handles money and energy and ignores a click for other
        // kinds.
        return Rows.AtLeast(SignFile, days, 7, "the cycle has seven days")
            .Concat(Rows.RewardKind(SignFile, days, c => c.rewardType))
            .Concat(Rows.Where(SignFile, days, "rewardCount", c => c.rewardCount, v => v >= 0, "must not be negative"))
            .Concat(Rows.AtLeast(TierFile, tiers, 4, "the sign-in screen shows four online tiers"))
            .Concat(Rows.Increasing(TierFile, tiers, "min", c => c.min))
            .Concat(Rows.RewardKind(TierFile, tiers, c => c.rewardType))
            .Concat(Rows.AtLeast(OnlineFile, online, 1, "the main page offers the online reward"))
            .Concat(Rows.Unique(OnlineFile, online, "id", c => c.id))
            .Concat(Rows.Positive(OnlineFile, online, "seconds", c => c.seconds));
    }
}
