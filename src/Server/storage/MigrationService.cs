using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.Extensions.Options;
using Npgsql;

namespace Server.Storage;

/// <summary>
/// Brings the database to the current schema before the server takes its first request. Instances that start
/// together take turns (an OS file lock for SQLite, an advisory lock for PostgreSQL), and a SQLite file whose schema
/// stamp says it is current is not checked again.
/// </summary>
public sealed class MigrationService(IServiceProvider services, IOptions<ServerSettings> settings, ILogger<MigrationService> log) : IHostedLifecycleService
{
    private static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan MaxFullWait = TimeSpan.FromSeconds(5);

    public async Task StartingAsync(CancellationToken cancellationToken)
    {
        var connectionString = StorageSetup.ConnectionString(services);
        if (StorageSetup.IsPostgres(settings.Value))
        {
            await WhileFullAsync(async () =>
            {
                await ConnectionBudget.CheckAsync(connectionString, settings.Value.ExpectedInstances, StorageSetup.PoolSizeInConnectionString(services), cancellationToken);
                await using (await PostgresMigrationLock.AcquireAsync(connectionString, cancellationToken))
                {
                    await MigrateAsync(cancellationToken);
                }
            }, cancellationToken);
            log.LogInformation("storage ready (postgres)");
            return;
        }
        await MigrateSqliteAsync(connectionString, cancellationToken);
    }

    /// <summary>
    /// Runs <paramref name="start"/> until PostgreSQL has room for it: an instance started while every connection is
    /// taken (or while the database itself starts) waits for one instead of ending, and says so once.
    /// </summary>
    private async Task WhileFullAsync(Func<Task> start, CancellationToken ct)
    {
        var wait = TimeSpan.FromMilliseconds(250);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await start();
                if (attempt > 1)
                {
                    log.LogInformation("storage: PostgreSQL had room after {Attempts} attempts", attempt);
                }
                return;
            }
            catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.TooManyConnections or PostgresErrorCodes.CannotConnectNow)
            {
                if (attempt == 1)
                {
                    log.LogWarning("storage: PostgreSQL has no room for this instance ({State}: {Reason}); waiting and trying again", e.SqlState, e.MessageText);
                }
                await Task.Delay(wait, ct);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, MaxFullWait.Ticks));
            }
        }
    }

    private async Task MigrateSqliteAsync(string connectionString, CancellationToken ct)
    {
        Directory.CreateDirectory(settings.Value.ResolvedDataDir);
        var stamp = SchemaStamp.For(typeof(SqliteGameDb));
        var path = SqliteFile(connectionString);
        if (path != null && File.Exists(path) && await ReadStampAsync(connectionString, ct) == stamp)
        {
            log.LogInformation("storage ready (sqlite, schema current)");
            return;
        }
        using (path == null ? null : await SqliteMigrationLock.AcquireAsync(path, LockTimeout, ct))
        {
            // Whoever held the lock before us may have done the work.
            if (await ReadStampAsync(connectionString, ct) != stamp)
            {
                await ClearStaleLockAsync(connectionString, ct);
                await MigrateAsync(ct);
                await using var connection = await OpenAsync(connectionString, ct);
                // Readers then never wait for the writer, which the load of many players needs.
                await ExecuteAsync(connection, "PRAGMA journal_mode=WAL; PRAGMA user_version=" + stamp + ";", ct);
            }
        }
        log.LogInformation("storage ready (sqlite)");
    }

    private async Task MigrateAsync(CancellationToken ct)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        if (db is PostgresGameDb)
        {
            // The provider reads the history table before it makes it and takes the refusal of a fresh database as
            // "nothing applied", but EF Core has logged that refusal as an Error by then; made first, it is never refused.
            await db.GetService<IHistoryRepository>().CreateIfNotExistsAsync(ct);
        }
        await db.Database.MigrateAsync(ct);
    }

    /// <summary>
    /// EF Core marks a migration in progress with a row that a killed process leaves behind, and every later
    /// migration waits for it for ever. Under our own lock no living process is migrating this file, so the row is stale.
    /// </summary>
    private async Task ClearStaleLockAsync(string connectionString, CancellationToken ct)
    {
        await using var connection = await OpenAsync(connectionString, ct);
        await using var find = connection.CreateCommand();
        find.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '__EFMigrationsLock'";
        if (Convert.ToInt64(await find.ExecuteScalarAsync(ct)) == 0)
        {
            return;
        }
        await using var clear = connection.CreateCommand();
        clear.CommandText = "DELETE FROM \"__EFMigrationsLock\"";
        if (await clear.ExecuteNonQueryAsync(ct) > 0)
        {
            log.LogWarning("removed a migration lock left by a process that ended during a migration");
        }
    }

    private static async Task<long> ReadStampAsync(string connectionString, CancellationToken ct)
    {
        await using var connection = await OpenAsync(connectionString, ct);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
    }

    private static async Task<SqliteConnection> OpenAsync(string connectionString, CancellationToken ct)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    private static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>The file of a SQLite connection string; null for an in-memory database.</summary>
    private static string? SqliteFile(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString);
        return builder.Mode == SqliteOpenMode.Memory || builder.DataSource is "" or ":memory:"
            ? null
            : Path.GetFullPath(builder.DataSource);
    }

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
