using Microsoft.Extensions.Diagnostics.HealthChecks;
using Server.Storage;

namespace Server.Observability;

/// <summary>
/// Readiness: whether the database answers, asked at most once per <see cref="CacheTime"/>. Probes, and a flood of
/// /health/ready, then share one check instead of taking connections from the game's messages.
/// </summary>
public sealed class DatabaseReadyCheck(IServiceScopeFactory scopes, TimeProvider time) : IHealthCheck
{
    public static readonly TimeSpan CacheTime = TimeSpan.FromSeconds(1);

    private readonly Lock _lock = new();
    private Task<HealthCheckResult>? _last;
    private DateTimeOffset _askedAt;

    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        lock (_lock)
        {
            var now = time.GetUtcNow();
            // A check still under way is shared too, however long the database takes to answer it.
            if (_last == null || _last.IsCompleted && now - _askedAt >= CacheTime)
            {
                (_last, _askedAt) = (AskAsync(), now);
            }
            return _last.WaitAsync(cancellationToken);
        }
    }

    private async Task<HealthCheckResult> AskAsync()
    {
        try
        {
            await using var scope = scopes.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<GameDb>();
            return await db.Database.CanConnectAsync()
                ? HealthCheckResult.Healthy()
                : HealthCheckResult.Unhealthy("the database does not answer");
        }
        catch (Exception e)
        {
            return HealthCheckResult.Unhealthy("the database does not answer", e);
        }
    }
}
