namespace Protocol;

/// <summary>Outcome of the withdrawal rules, the first failing rule when refused.</summary>
public enum WithDrawVerdict
{
    Allowed,
    UnknownTier,
    Closed,
    LowerTierOpen,
    UsedUp,
    WrongNumber,
    NoCost,
    AdCoinTooLow,
}
