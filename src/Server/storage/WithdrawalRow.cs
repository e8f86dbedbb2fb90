namespace Server.Storage;

/// <summary>
/// One granted withdrawal, pending until an operator pays or refuses it; (player, withdrawId) is unique among rows not
/// refused, which makes a repeated request harmless and lets a refused one be asked for again.
/// </summary>
public sealed class WithdrawalRow
{
    public const string Pending = "pending";
    public const string Paid = "paid";
    public const string Refused = "refused";

    public long Id { get; set; }
    public long PlayerKey { get; set; }
    public string WithdrawId { get; set; } = "";
    public int Tier { get; set; }
    public float Amount { get; set; }
    public int AdCoinSpent { get; set; }

    /// <summary>The WeChat OpenId bound when the payout was asked for: whom to pay.</summary>
    public string OpenId { get; set; } = "";
    public DateTime CreatedAt { get; set; }
    public string Status { get; set; } = Pending;

    /// <summary>True once the game said it gave a refused payout back: it is listed at connect no more, to any record.</summary>
    public bool RefundAcknowledged { get; set; }
}
