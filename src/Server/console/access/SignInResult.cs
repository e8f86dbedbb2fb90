namespace Server.Console.Access;

/// <summary>
/// What a sign-in attempt came to; <see cref="LockedUntil"/> is set while wrong passwords keep the name locked, and
/// <see cref="Stamp"/> of a success is the operator's security stamp, for the cookie.
/// </summary>
public sealed record SignInResult(bool Succeeded, DateTime? LockedUntil, string Stamp = "")
{
    public static readonly SignInResult Wrong = new(false, null);
}
