using Game.Tables.Rules;

namespace Game.Daily.Lottery;

/// <summary>Twelve lottery prizes, ids unique, of kinds the board shows, with weights of at least 1.</summary>
public sealed class LotteryRules : ITableRule
{
    private const string File = "lotteryWithDraw.json";
    private const int Prizes = 12;

    public IEnumerable<Finding> Check(TableSet set)
    {
        var lottery = set.Rows<lotteryWithDrawTbl, lotteryWithDrawConfig>();
        return Rows.AtLeast(File, lottery, Prizes, "the lottery board binds twelve prizes")
            .Concat(Rows.Unique(File, lottery, "id", r => r.id))
            .Concat(Rows.Where(File, lottery, "type", r => r.type, v => Enum.IsDefined((lotteryItem.lotteryItemType)(int)v), "is no prize kind of the lottery"))
            // The draw uses the whole part of the weight.
            .Concat(Rows.Where(File, lottery, "minRatio", r => r.minRatio, v => v >= 1, "must be a weight of at least 1"));
    }
}
