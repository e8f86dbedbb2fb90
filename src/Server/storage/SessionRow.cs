namespace Server.Storage;

/// <summary>One connect: the token the client sends back and the key of its traffic.</summary>
public sealed class SessionRow
{
    public string Token { get; set; } = "";
    public string SignKey { get; set; } = "";
    public long PlayerKey { get; set; }
    public DateTime ExpiresAt { get; set; }

    /// <summary>Opened with the install secret of a bound player, or for a player with none: may withdraw and re-bind.</summary>
    public bool Trusted { get; set; }
}
