namespace Protocol;

/// <summary>
/// The server's <see cref="NetError.errorCode"/> values for refusals the game can act on; they echo the HTTP statuses
/// of the same meaning, but travel in the envelope of a successful transfer so the game reads the server's reason.
/// </summary>
public static class NetErrorCodes
{
    /// <summary>The token is unknown or its session expired: connect again and resend.</summary>
    public const int SessionExpired = 401;

    /// <summary>The message was understood and refused; the text says why.</summary>
    public const int Refused = 403;

    /// <summary>Taken by another account (an OpenId bound to another player).</summary>
    public const int Conflict = 409;

    /// <summary>A limit of the server was reached (sessions, new players).</summary>
    public const int LimitReached = 429;
}
