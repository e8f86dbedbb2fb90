namespace Protocol;

/// <summary>Payload of "withdraw".</summary>
public sealed class WithdrawReq
{
    /// <summary>Tier id × 100 + the number of the withdrawal, as decimal text.</summary>
    public string withdrawId = "";
}
