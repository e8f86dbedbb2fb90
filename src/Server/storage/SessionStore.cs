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
        var session = await StorageRetry.ReadAsync(() => db.Sessions.AsNoTracking().FirstOrDefaultAsync(s => s.Token == token, ct), ct);
        return session != null && session.ExpiresAt > clock.UtcNow ? session : null;
    }
}
