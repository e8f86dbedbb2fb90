namespace Server.Storage;

/// <summary>One connect: the token the client sends back and the key of its traffic.</summary>
public sealed class SessionRow
{
    public string Token { get; set; } = "";
    public string SignKey { get; set; } = "";
    public long PlayerKey { get; set; }
    public DateTime ExpiresAt { get; set; }
}
