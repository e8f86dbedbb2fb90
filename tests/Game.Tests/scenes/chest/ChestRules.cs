/*
 * Joins two checks over the same rows, so a table can be reported both for too few prizes and for
 * a prize without money.
 */
using Game.Tables.Rules;

namespace Game.Tests.Scenes.Chest;

/// <summary>Four prizes, each of some money.</summary>
public sealed class ChestRules : ITableRule
{
    public IEnumerable<Finding> Check(TableSet set)
    {
        var rows = set.Rows<ChestTbl, ChestConfig>();
        return Rows.AtLeast("Chest.json", rows, 4, "the chest draws from four prizes")
            .Concat(Rows.Positive("Chest.json", rows, "money", r => r.money));
    }
}
