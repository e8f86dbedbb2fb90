using Game.Tables.Rules;

namespace Game.Daily.SevenGoal;

/// <summary>
/// Goals on days 1..7 of kinds the programme counts, each (day, kind) once; tiers with ids from 10 (the withdrawal
/// screen tells them apart by that) in rising score, the last one reachable with the score of every goal.
/// </summary>
public sealed class SevenGoalRules : ITableRule
{
    private const string File = "SevenGoal.json";
    private const string TierFile = "SevenGoalWithDrawItem.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var goals = set.Rows<SevenGoalTbl, SevenGoalConfig>();
        var tiers = set.Rows<SevenGoalWithDrawItemTbl, SevenGoalWithDrawItemConfig>();
        var total = goals.Sum(g => g.score);
        return Rows.Where(File, goals, "day", g => g.day, v => v is >= 1 and <= 7, "must be a programme day 1..7")
            .Concat(Rows.Where(File, goals, "type", g => g.type, v => v is >= SevenGoalType.Sign and <= SevenGoalType.MergeGun, "is no goal kind the programme counts"))
            .Concat(Rows.Unique(File, goals, "day/type", g => (g.day, g.type)))
            .Concat(Rows.Positive(File, goals, "maxProgress", g => g.maxProgress))
            .Concat(Rows.Positive(File, goals, "score", g => g.score))
            .Concat(Rows.AtLeast(TierFile, tiers, 1, "the tier panel shows the programme's tiers"))
            .Concat(Rows.Unique(TierFile, tiers, "id", t => t.id))
            .Concat(Rows.Where(TierFile, tiers, "id", t => t.id, v => v >= 10, "must be 10 or more (ids below are the normal withdrawal tiers)"))
            .Concat(Rows.Increasing(TierFile, tiers, "maxProgress", t => t.maxProgress))
            .Concat(Rows.Where(TierFile, tiers, "maxProgress", t => t.maxProgress, v => v <= total, $"cannot be reached: all goals score {total}"))
            .Concat(Rows.Positive(TierFile, tiers, "actualAmount", t => t.actualAmount));
    }
}
