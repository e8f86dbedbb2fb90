namespace Protocol;

/// <summary>The verdict on a withdrawal request with the tier it names and the ad coins it costs.</summary>
public readonly record struct WithDrawDecision(WithDrawVerdict Verdict, WithDrawTier? Tier, int Cost)
{
    public bool Allowed => Verdict == WithDrawVerdict.Allowed;
}
