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
}
