namespace Server.Console.Storage;

/// <summary>Failed console sign-ins of one key: a name from one address ("n:"), or one address for any name ("a:").</summary>
public sealed class SignInFailureRow
{
    public string Key { get; set; } = "";
    public int Failures { get; set; }
    public DateTime? LockedUntil { get; set; }
    public DateTime LastFailedAt { get; set; }
}
