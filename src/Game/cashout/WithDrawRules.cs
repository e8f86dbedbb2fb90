using System.Globalization;
using Game.Tables.Rules;

namespace Game.Cashout;

/// <summary>
/// Withdrawal tiers numbered 1, 2, ... (each opens once the ones below are used up), positive amounts, a use limit of
/// −1 (unlimited) or more than 0, and an ad-coin cost list of whole numbers long enough for the limit.
/// </summary>
public sealed class WithDrawRules : ITableRule
{
    private const string File = "WithDraw.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var tiers = set.Rows<WithDrawTbl, WithDrawConfig>();
        return Rows.AtLeast(File, tiers, 1, "the withdrawal screen lists the tiers")
            .Concat(Rows.Contiguous(File, tiers, "id", t => t.id, 1))
            .Concat(Rows.Positive(File, tiers, "amount", t => t.amount))
            .Concat(Rows.Where(File, tiers, "maxCount", t => t.maxCount, v => v == -1 || v > 0, "must be -1 (unlimited) or a positive limit"))
            .Concat(Costs(tiers));
    }

    private static IEnumerable<Finding> Costs(IReadOnlyList<WithDrawConfig> tiers)
    {
        for (var i = 0; i < tiers.Count; i++)
        {
            var tier = tiers[i];
            var parts = tier.costAdCoin.Split(',');
            if (parts.Any(p => !int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) || cost < 0))
            {
                yield return new Finding(File, i + 1, "costAdCoin", $"\"{tier.costAdCoin}\" is not a list of whole ad-coin costs");
            }
            else if (tier.maxCount == -1 && parts.Length != 1)
            {
                yield return new Finding(File, i + 1, "costAdCoin", $"\"{tier.costAdCoin}\" must be one cost: an unlimited tier reads the whole text as its cost");
            }
            else if (tier.maxCount > parts.Length)
            {
                yield return new Finding(File, i + 1, "costAdCoin", $"has {parts.Length} costs for maxCount {tier.maxCount}");
            }
        }
    }
}
