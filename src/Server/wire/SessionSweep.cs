using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Wire;

/// <summary>Removes expired sessions of every player now and then, not only of those who connect again.</summary>
public sealed class SessionSweep(IServiceProvider services, GameClock clock, ILogger<SessionSweep> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    public async Task<int> SweepAsync(CancellationToken ct)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        var now = clock.UtcNow;
        return await db.Sessions.Where(s => s.ExpiresAt <= now).ExecuteDeleteAsync(ct);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                var removed = await SweepAsync(stoppingToken);
                if (removed > 0)
                {
                    log.LogInformation("{Count} expired sessions removed", removed);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A database that is away for a moment is tried again at the next tick.
                log.LogWarning("expired sessions not removed: {Error}", e.Message);
            }
        }
    }
}
