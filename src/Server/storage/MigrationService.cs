using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Server.Storage;

/// <summary>Brings the database to the current schema before the server takes its first request.</summary>
public sealed class MigrationService(IServiceProvider services, IOptions<ServerSettings> settings, ILogger<MigrationService> log) : IHostedLifecycleService
{
    public async Task StartingAsync(CancellationToken cancellationToken)
    {
        if (!StorageSetup.IsPostgres(settings.Value))
        {
            Directory.CreateDirectory(settings.Value.ResolvedDataDir);
        }
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        await db.Database.MigrateAsync(cancellationToken);
        if (!StorageSetup.IsPostgres(settings.Value))
        {
            // Readers then never wait for the writer, which the load of many players needs.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellationToken);
        }
        log.LogInformation("storage ready ({Database})", db.Database.ProviderName);
    }

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
