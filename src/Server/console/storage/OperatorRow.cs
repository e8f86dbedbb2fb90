namespace Server.Console.Storage;

/// <summary>One person who may sign in to the console; the password is kept only as a salted hash.</summary>
public sealed class OperatorRow
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>Wrong passwords in a row; reset by a good sign-in.</summary>
    public int FailedSignIns { get; set; }
    public DateTime? LockedUntil { get; set; }
    public DateTime CreatedAt { get; set; }

    /// <summary>Named in each of the operator's cookies; a new one (at sign-out, at a password set) ends every cookie made before.</summary>
    public string SecurityStamp { get; set; } = "";
}
