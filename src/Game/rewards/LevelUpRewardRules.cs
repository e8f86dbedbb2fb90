/*
 * Checks the milestone table by chaining three row checks into one sequence of findings. The
 * rising order matters beyond tidiness, because LevelUpRewardView takes the last row's level as
 * the end of the ladder and feeds the levels to a bar that expects them increasing.
 */
using Game.Tables;
using Game.Tables.Rules;

namespace Game.Rewards;

/// <summary>Level-up milestones at rising gun levels that exist, each with a positive reward.</summary>
public sealed class LevelUpRewardRules : ITableRule
{
    private const string File = "LevelUpReward.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var milestones = set.Rows<LevelUpRewardTbl, LevelUpRewardConfig>();
        // Collected into a set once, so each milestone's level is a plain lookup.
        var gunLevels = set.Rows<GunsTbl, GunsConfig>().Select(g => g.Level).ToHashSet();
        return Rows.Increasing(File, milestones, "Level", m => m.Level)
            .Concat(Rows.Where(File, milestones, "Level", m => m.Level, v => gunLevels.Contains((int)v), "names no gun level of Guns.json"))
            .Concat(Rows.Positive(File, milestones, "LevelUpRewardCount", m => m.LevelUpRewardCount));
    }
}
