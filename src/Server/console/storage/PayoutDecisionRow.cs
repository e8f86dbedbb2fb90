namespace Server.Console.Storage;

/// <summary>The one decision on a withdrawal; the unique withdrawal key keeps a second one out even if two operators race.</summary>
public sealed class PayoutDecisionRow
{
    public long Id { get; set; }
    public long WithdrawalKey { get; set; }
    public long PlayerKey { get; set; }

    /// <summary>The withdrawal's new status: paid or refused.</summary>
    public string Status { get; set; } = "";
    public string OperatorName { get; set; } = "";
    public string Reason { get; set; } = "";

    /// <summary>Ad coins given back to the player (refusals only).</summary>
    public int RefundedAdCoin { get; set; }
    public DateTime DecidedAt { get; set; }
}
