namespace Game.Cashout;

/// <summary>The "withdraw" answer read with its totals optional, so a missing total is told from a zero.</summary>
public sealed class PayoutAnswer
{
    public bool success;
    public int? adCoin;
    public int? adCount;
}
