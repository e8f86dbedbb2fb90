/*
 * Checks the wheel table by chaining the findings of separate row rules, so one bad column does
 * not hide another.
 */
using Game.Tables.Rules;

namespace Game.Daily.Roulette;

/// <summary>Eight wheel sectors, each once, of prize kinds the wheel pays, with positive weights.</summary>
public sealed class RouletteRules : ITableRule
{
    private const string File = "Roulette.json";
    private const int Sectors = 8;

    public IEnumerable<Finding> Check(TableSet set)
    {
        var wheel = set.Rows<RouletteTbl, RouletteConfig>();
        // Together the first three rules force exactly eight rows: with only sectors 0 to 7
        // allowed, a ninth row would have to repeat an index.
        return Rows.AtLeast(File, wheel, Sectors, "the wheel has eight sectors")
            .Concat(Rows.Unique(File, wheel, "index", r => r.index))
            .Concat(Rows.Where(File, wheel, "index", r => r.index, v => v is >= 0 and < Sectors, "must be a sector 0..7"))
            .Concat(Rows.Where(File, wheel, "rewardType", r => r.rewardType, v => Enum.IsDefined((RouletteRewardType)(int)v), "is no prize kind of the wheel"))
            .Concat(Rows.Positive(File, wheel, "weight", r => r.weight));
    }
}
