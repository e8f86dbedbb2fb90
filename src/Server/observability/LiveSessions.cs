using System.Diagnostics.Metrics;
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Observability;

/// <summary>Counts the unexpired sessions when the metrics are read: the database is the only place all instances' sessions meet.</summary>
public sealed class LiveSessions(IServiceScopeFactory scopes, GameClock clock, ILogger<LiveSessions> log)
{
    public IEnumerable<Measurement<long>> Observe()
    {
        try
        {
            using var scope = scopes.CreateScope();
            var now = clock.UtcNow;
            var count = scope.ServiceProvider.GetRequiredService<GameDb>().Sessions.LongCount(s => s.ExpiresAt > now);
            return [new Measurement<long>(count)];
        }
        catch (Exception e) when (e is InvalidOperationException or System.Data.Common.DbException)
        {
            // A scrape while the database is away shows no figure rather than failing the whole scrape.
            log.LogWarning("live sessions not counted: {Error}", e.Message);
            return [];
        }
    }
}
