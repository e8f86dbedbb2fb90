/*
 * Runs the server as a separate process against a temporary PostgreSQL database and judges it by
 * its output, its exit code and whether a game client can use it. The process tests share one
 * pattern: create the database, start the process on it, then wait for text, a listening address
 * or an exit, within s_wait. One test changes the connection limit of the database while the
 * process is waiting, through an admin connection. The pool arithmetic is also checked directly,
 * without a process or a database.
 */
using Npgsql;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Starts of a real server process on a PostgreSQL that is full, or too small for the instances expected.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class PostgresStartTests
{
    /// <summary>
    /// Upper bound for each wait on the process; a wait that succeeds returns earlier, so a
    /// generous value costs time only on failure.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public async Task AnInstanceStartedWhileTheDatabaseIsFullWaitsAndStartsOnceThereIsRoom()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        // The database's own limit gives the same refusal (53300) as a full cluster, without taking the shared cluster's connections.
        await SetConnectionLimitAsync(database, 1);
        // Pooling is off so that disposing this connection really closes it. A pooled one would
        // stay open after DisposeAsync and keep the single slot taken.
        var full = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(database.ConnectionString) { Pooling = false }.ConnectionString);
        await full.OpenAsync();

        await using var server = ServerProcess.Start(database);
        // The poll also ends when the process exits, so a crash fails at the next assertion at
        // once instead of after the full minute.
        Assert.True(await PollAsync(() => server.Output.Contains("PostgreSQL has no room for this instance (53300", StringComparison.Ordinal) || server.HasExited),
            "output:\n" + server.Output);
        Assert.False(server.HasExited, "output:\n" + server.Output);

        await full.DisposeAsync();
        // In PostgreSQL a limit of -1 means no limit, which leaves room for a whole pool and not
        // just for one connection.
        await SetConnectionLimitAsync(database, -1);
        var client = new GameClient(new HttpClient { BaseAddress = new Uri(await server.ListeningAsync(s_wait)) });
        await client.ConnectAsync("after-full");
        // An accepted game message shows that the server works after the wait, beyond merely
        // listening.
        Assert.True((await client.AddAdAsync()).Succeeded);
    }

    [SkippableFact]
    public async Task AFreshDatabaseStartsWithoutAnErrorLine()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        await using var server = ServerProcess.Start(database);
        await server.ListeningAsync(s_wait);

        Assert.DoesNotContain("fail:", server.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task PoolsThatCannotFitRefuseTheStartNamingTheRule()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);

        // 1000 x 1000 outgrows any max_connections a test cluster has.
        await using var server = ServerProcess.Start(database, settings: new Dictionary<string, string?> { ["PoolSize"] = "1000", ["ExpectedInstances"] = "1000" });

        Assert.Equal(2, await server.ExitAsync(s_wait));
        Assert.Contains("server not started: the connection pools cannot fit: ExpectedInstances (1000) x PoolSize (1000) = 1000000 connections, PostgreSQL admits", server.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The product may equal maxConnections minus reserved but not exceed it. With 100 and 3 that
    /// is 97: 4 x 20 = 80 and 1 x 97 = 97 fit, while 5 x 20 = 100 and 1 x 98 = 98 do not. A null
    /// refusal means the pools fit.
    /// </summary>
    [Theory]
    [InlineData(4, 20, 100, 3, true)]
    [InlineData(5, 20, 100, 3, false)]
    [InlineData(6, 20, 100, 3, false)]
    [InlineData(1, 97, 100, 3, true)]
    [InlineData(1, 98, 100, 3, false)]
    public void ThePoolsFitWhenInstancesTimesPoolStayWithinWhatTheDatabaseAdmits(int instances, int pool, int maxConnections, int reserved, bool fits) =>
        Assert.Equal(fits, ConnectionBudget.Refusal(instances, pool, poolFromConnectionString: false, maxConnections, reserved) == null);

    private static async Task SetConnectionLimitAsync(TestDatabase database, int limit)
    {
        // The name goes into the statement unquoted, because ALTER DATABASE takes no parameters,
        // so it has to be a plain lower-case identifier.
        var name = new NpgsqlConnectionStringBuilder(database.ConnectionString).Database;
        await using var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(TestDatabase.PostgresVariable));
        await admin.OpenAsync();
        await using var command = new NpgsqlCommand($"ALTER DATABASE {name} CONNECTION LIMIT {limit}", admin);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task<bool> PollAsync(Func<bool> condition)
    {
        var until = DateTime.UtcNow + s_wait;
        // The condition is tested before the deadline, so it runs at least once, and a timeout is
        // reported as false rather than thrown.
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }
            await Task.Delay(50);
        }
        return true;
    }
}
