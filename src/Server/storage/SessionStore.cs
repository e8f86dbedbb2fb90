using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>Finds the live session of a token.</summary>
public sealed class SessionStore(GameDb db, GameClock clock)
{
    public async Task<SessionRow?> FindAsync(string token, CancellationToken ct)
    {
        if (token.Length == 0)
        {
            return null;
        }
        // Every request looks its token up: straight on the connection, without EF Core's query pipeline.
        var session = await StorageRetry.ReadAsync(() => RawRow.ReadAsync(db,
            "SELECT \"Token\", \"SignKey\", \"PlayerKey\", \"ExpiresAt\" FROM sessions WHERE \"Token\" = @p0",
            r => new SessionRow { Token = r.GetString(0), SignKey = r.GetString(1), PlayerKey = r.GetInt64(2), ExpiresAt = r.GetDateTime(3) }, ct, token), ct);
        return session != null && session.ExpiresAt > clock.UtcNow ? session : null;
    }

    /// <summary>Whether the session of <paramref name="token"/> was opened with the install secret (or for a player without one).</summary>
    public Task<bool> IsTrustedAsync(string token, CancellationToken ct) => db.Sessions.AnyAsync(s => s.Token == token && s.Trusted, ct);
}
