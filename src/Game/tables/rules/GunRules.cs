/*
 * Checks the gun table alone and against the battle levels its checkpoints point to. Without a gun
 * table it stops at once; otherwise it chains lazy row checks that run when the caller enumerates
 * them. If only the level table is absent, each gun row fails the checkpoint check.
 */
using Game.Board;
using Game.Tables;

namespace Game.Tables.Rules;

/// <summary>One gun row per level 1..80 in order; each checkpoint names a battle level that exists; chances are percentages.</summary>
public sealed class GunRules : ITableRule
{
    private const string File = "Guns.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var guns = set.Rows<GunsTbl, GunsConfig>();
        var levels = set.Rows<LevelTbl, LevelConfig>().Select(l => l.Level).ToHashSet();
        if (set.Get<GunsTbl>() == null)
        {
            // LoadRule already reports the absent table; going on would add a second finding about
            // its 0 rows.
            return [];
        }
        // Contiguous cannot see a cut-off tail: rows 1..50 are in order, so AtLeast is what
        // reports the missing ones.
        return Rows.Contiguous(File, guns, "Level", g => g.Level, 1)
            .Concat(Rows.AtLeast(File, guns, PackageGrid.TopLevel, "the board merges guns up to level " + PackageGrid.TopLevel))
            .Concat(Rows.Positive(File, guns, "Bullets", g => g.Bullets))
            // The hero replays the checkpoint and the clear reward reads the level after it.
            .Concat(Rows.Where(File, guns, "Unlock_Checkpoint", g => g.Unlock_Checkpoint, v => levels.Contains((int)v) && levels.Contains((int)v + 1), "names no Level.json row (or no row after it)"))
            .Concat(Percent(guns, "BuyFSAdRate", g => g.BuyFSAdRate))
            .Concat(Percent(guns, "MergeFSAdPro", g => g.MergeFSAdPro))
            .Concat(Percent(guns, "EnergyPocketPro", g => g.EnergyPocketPro))
            .Concat(Percent(guns, "ReceiveSI", g => g.ReceiveSI))
            .Concat(Percent(guns, "TaskSI", g => g.TaskSI))
            .Concat(Percent(guns, "TechnologySI", g => g.TechnologySI));
    }

    /// <summary>
    /// Both bounds are inclusive: 0 and 100 pass, 101 is reported.
    /// </summary>
    private static IEnumerable<Finding> Percent(IReadOnlyList<GunsConfig> guns, string field, Func<GunsConfig, double> value) =>
        Rows.Where(File, guns, field, value, v => v is >= 0 and <= 100, "must be a percentage 0..100");
}
