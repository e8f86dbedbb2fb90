namespace Protocol;

/// <summary>The withdrawal rules over the tier table: tiers open in id order, each within its use limit, each use at its own cost.</summary>
public static class WithDrawRule
{
    /// <summary>Decides the withdrawal request <paramref name="requestId"/> (tier id × 100 + number of the withdrawal).</summary>
    /// <param name="countOf">Completed withdrawals of a tier id.</param>
    public static WithDrawDecision Decide(IReadOnlyList<WithDrawTier> table, Func<int, int> countOf, int requestId, long adCoin)
    {
        var id = Math.DivRem(requestId, 100, out var number);
        var tier = requestId > 0 ? table.FirstOrDefault(t => t.id == id) : null;
        if (tier == null)
        {
            return new WithDrawDecision(WithDrawVerdict.UnknownTier, null, 0);
        }
        var verdict = Check(table, countOf, tier, number);
        if (verdict != WithDrawVerdict.Allowed)
        {
            return new WithDrawDecision(verdict, tier, 0);
        }
        if (tier.GetCostAdCoin(countOf(id)) is not { } cost)
        {
            return new WithDrawDecision(WithDrawVerdict.NoCost, tier, 0);
        }
        return new WithDrawDecision(adCoin >= cost ? WithDrawVerdict.Allowed : WithDrawVerdict.AdCoinTooLow, tier, cost);
    }

    private static WithDrawVerdict Check(IReadOnlyList<WithDrawTier> table, Func<int, int> countOf, WithDrawTier tier, int number)
    {
        if (tier.maxCount == 0)
        {
            return WithDrawVerdict.Closed;
        }
        foreach (var lower in table)
        {
            // A closed lower tier can never be withdrawn, so it blocks every tier above it.
            var done = countOf(lower.id);
            if (lower.id < tier.id && (done == 0 || (lower.maxCount != -1 && done < lower.maxCount)))
            {
                return WithDrawVerdict.LowerTierOpen;
            }
        }
        var own = countOf(tier.id);
        if (own > 0 && own >= (tier.maxCount == -1 ? 1 : tier.maxCount))
        {
            return WithDrawVerdict.UsedUp;
        }
        return number == tier.GetWithDrawTimes(own) ? WithDrawVerdict.Allowed : WithDrawVerdict.WrongNumber;
    }
}
