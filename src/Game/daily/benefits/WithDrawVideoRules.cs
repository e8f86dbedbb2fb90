using Game.Tables.Rules;

namespace Game.Daily.Benefits;

/// <summary>Video cash cards: at least one, ids unique, positive amounts and a step range that is not upside down.</summary>
public sealed class WithDrawVideoRules : ITableRule
{
    private const string File = "WithDrawVideo.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var cards = set.Rows<WithDrawVideoTbl, WithDrawVideoConfig>();
        return Rows.AtLeast(File, cards, 1, "the daily benefits show a video cash card")
            .Concat(Rows.Unique(File, cards, "id", c => c.id))
            .Concat(Rows.Positive(File, cards, "amount", c => c.amount))
            .Concat(Rows.Positive(File, cards, "randomRatioMin", c => c.randomRatioMin))
            .Concat(Rows.Where(File, cards, "randomRatioMax", c => c.randomRatioMax - c.randomRatioMin, v => v >= 0, "must not be below randomRatioMin"));
    }
}
