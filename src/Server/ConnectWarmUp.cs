using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server;

/// <summary>
/// Runs the connect message once, inside a transaction that is rolled back, while an embedded server starts: EF Core
/// compiles a query the first time it runs it (about 0.3 s for the connect's queries), and the game's first connect
/// follows the start within a fraction of a second. Nothing is stored; a game connect that comes meanwhile waits for
/// it at the write gate. <see cref="Prepare"/> sets up the storage layer and translates a query as soon as the
/// services exist, which touches no file; the connect itself runs once the start-up services registered before it
/// (the storage's migration first) have started. A server on PostgreSQL gets none: it is a shared server, whose first connect is nobody's start.
/// </summary>
internal sealed class ConnectWarmUp(IServiceProvider services, IOptions<ServerSettings> settings, ILogger<ConnectWarmUp> log) : IHostedLifecycleService
{
    private const string WarmUpPlayer = "warm-up";
    private readonly CancellationTokenSource _stop = new();
    private Task _prepare = Task.CompletedTask;
    private Task _run = Task.CompletedTask;

    private bool Wanted => !StorageSetup.IsPostgres(settings.Value);

    /// <summary>Begins the part that needs no database file, while the application is still being put together.</summary>
    public void Prepare()
    {
        if (Wanted)
        {
            _prepare = Task.Run(Translate, CancellationToken.None);
        }
    }

    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    // Not at StartingAsync: the start-up services before this one (the operator seed with a password to set) write
    // outside the write gate, and a write that comes between the rehearsal's read and its write makes SQLite refuse
    // the rehearsal's write until its time-out.
    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (Wanted)
        {
            _run = Task.Run(async () =>
            {
                await _prepare;
                await RunAsync();
            }, CancellationToken.None);
        }
        return Task.CompletedTask;
    }

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public async Task StoppingAsync(CancellationToken cancellationToken)
    {
        await _stop.CancelAsync();
        await _run;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken)
    {
        _stop.Dispose();
        return Task.CompletedTask;
    }

    // Translating builds the storage layer's services and its query pipeline; no connection is opened.
    private void Translate()
    {
        try
        {
            using var scope = services.CreateScope();
            _ = scope.ServiceProvider.GetRequiredService<GameDb>().Players.Where(p => p.PlayerId == WarmUpPlayer).ToQueryString();
        }
        catch (Exception e)
        {
            log.LogDebug(e, "connect warm-up: the translation stopped");
        }
    }

    /// <summary>
    /// The rehearsal's transaction. SQLite's default, immediate one would take the write lock at once, and the connect
    /// takes its write gate first and the lock after: a request inside the gate would wait out the busy time-out for a
    /// rehearsal that waits for the gate. Deferred and with no statement before the connect's own, the transaction
    /// reads and writes only inside the gate, where no other write of this server can come between.
    /// </summary>
    internal static async Task<SqliteTransaction> BeginAsync(GameDb db, CancellationToken ct)
    {
        await db.Database.OpenConnectionAsync(ct);
        var transaction = ((SqliteConnection)db.Database.GetDbConnection()).BeginTransaction(deferred: true);
        await db.Database.UseTransactionAsync(transaction, ct);
        return transaction;
    }

    private async Task RunAsync()
    {
        var ct = _stop.Token;
        try
        {
            await using var scope = services.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<GameDb>();
            var connect = scope.ServiceProvider.GetServices<IGameMessage>().First(m => m.Id == MessageCatalog.Connect.Id);
            // A known player when there is one: the game's connect after a first start finds its player, and a
            // first start's connect makes one, as the rehearsal then does.
            var player = await db.Players.AsNoTracking().OrderBy(p => p.Id).Select(p => p.PlayerId).FirstOrDefaultAsync(ct) ?? WarmUpPlayer;
            // A write of another kind that came between its read and its write would make SQLite refuse the write
            // for good, which the driver retries until the command time-out: the rehearsal gives up sooner.
            db.Database.SetCommandTimeout(TimeSpan.FromSeconds(1));
            await using var transaction = await BeginAsync(db, ct);
            var payload = WireJson.Serialize(new ConnectReq { playerId = player });
            await connect.HandleAsync(new WireRequest(0, payload, "127.0.0.1"), ct);
            await transaction.RollbackAsync(ct);
        }
        catch (Exception e)
        {
            // Only a slower first connect is lost; the connect itself reports its own faults.
            log.LogDebug(e, "connect warm-up stopped");
        }
    }
}
