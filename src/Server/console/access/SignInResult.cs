namespace Server.Console.Access;

/// <summary>What a sign-in attempt came to; <see cref="LockedUntil"/> is set while wrong passwords keep the name locked.</summary>
public sealed record SignInResult(bool Succeeded, DateTime? LockedUntil)
{
    public static readonly SignInResult Wrong = new(false, null);
}
