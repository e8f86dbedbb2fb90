namespace Protocol;

/// <summary>Answer of "withdraw"; the totals are the new ones whether or not it paid.</summary>
public sealed class WithdrawResp
{
    public bool success;
    public int adCoin;
    public int adCount;
}
