namespace Protocol;

/// <summary>
/// The withdrawal rules over the tier table: tiers open in id order, each within its use limit, each use at its own
/// cost. The game and the server both decide by it, so a request the game sends is one the server grants.
/// </summary>
public static class WithDrawRule
{
    /// <summary>Decides the withdrawal request <paramref name="requestId"/> (tier id × 100 + number of the withdrawal).</summary>
    /// <param name="usesOf">The ladder state of a tier id.</param>
    public static WithDrawDecision Decide(IReadOnlyList<WithDrawTier> table, Func<int, WithDrawUses> usesOf, int requestId, long adCoin)
    {
        var id = Math.DivRem(requestId, 100, out var number);
        var tier = requestId > 0 ? table.FirstOrDefault(t => t.id == id) : null;
        if (tier == null)
        {
            return new WithDrawDecision(WithDrawVerdict.UnknownTier, null, 0);
        }
        var own = usesOf(id);
        var verdict = Check(table, usesOf, tier, own, number);
        if (verdict != WithDrawVerdict.Allowed)
        {
            return new WithDrawDecision(verdict, tier, 0);
        }
        if (tier.GetCostAdCoin(own.Count) is not { } cost)
        {
            return new WithDrawDecision(WithDrawVerdict.NoCost, tier, 0);
        }
        return new WithDrawDecision(adCoin >= cost ? WithDrawVerdict.Allowed : WithDrawVerdict.AdCoinTooLow, tier, cost);
    }

    private static WithDrawVerdict Check(IReadOnlyList<WithDrawTier> table, Func<int, WithDrawUses> usesOf, WithDrawTier tier, WithDrawUses own, int number)
    {
        if (tier.maxCount == 0)
        {
            return WithDrawVerdict.Closed;
        }
        foreach (var lower in table)
        {
            // A closed lower tier can never be withdrawn, so it blocks every tier above it. A refused use was reached:
            // the player may ask for it again, but the tiers above stay open.
            if (lower.id >= tier.id)
            {
                continue;
            }
            var reached = usesOf(lower.id).Reached;
            if (reached == 0 || (lower.maxCount != -1 && reached < lower.maxCount))
            {
                return WithDrawVerdict.LowerTierOpen;
            }
        }
        if (own.Count > 0 && own.Count >= (tier.maxCount == -1 ? 1 : tier.maxCount))
        {
            return WithDrawVerdict.UsedUp;
        }
        return number == tier.GetWithDrawTimes(own) ? WithDrawVerdict.Allowed : WithDrawVerdict.WrongNumber;
    }
}
