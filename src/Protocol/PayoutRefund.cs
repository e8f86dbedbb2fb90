namespace Protocol;

/// <summary>A payout the operator refused: the game gives its yuan back once, known by <see cref="payoutId"/>.</summary>
public sealed class PayoutRefund
{
    /// <summary>The server's number of the payout, unique across all of the player's requests.</summary>
    public long payoutId;

    /// <summary>The request id it was asked for: tier id × 100 + number.</summary>
    public string withdrawId = "";
    public float amount;
    public string reason = "";
}
