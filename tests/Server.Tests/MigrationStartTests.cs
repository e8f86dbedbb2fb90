using Microsoft.Data.Sqlite;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Starts of real server processes on one database: together, after a kill in the middle of a migration.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class MigrationStartTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task InstancesStartingTogetherOnAnEmptyDatabaseAllComeUp(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var servers = Enumerable.Range(0, 4).Select(_ => ServerProcess.Start(database)).ToList();
        try
        {
            var addresses = await Task.WhenAll(servers.Select(s => s.ListeningAsync(StartTimeout)));
            for (var i = 0; i < addresses.Length; i++)
            {
                var client = new GameClient(new HttpClient { BaseAddress = new Uri(addresses[i]) });
                await client.ConnectAsync("player-" + i);
                Assert.True((await client.AddAdAsync()).Succeeded);
            }
        }
        finally
        {
            foreach (var server in servers)
            {
                await server.DisposeAsync();
            }
        }
    }

    /// <summary>Kills at moments spread over a first start, which is when the migration runs, then starts again on the same folder.</summary>
    [Fact]
    public async Task KillDuringTheFirstMigrationNeverBlocksTheNextStart()
    {
        int[] killAfterMs = [0, 50, 100, 200, 300, 400, 500, 650, 800, 1000, 1300];
        var leftLocks = 0;
        foreach (var delay in killAfterMs)
        {
            await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
            var file = Path.Combine(database.DataDir, "mergeguns.db");
            await using (var first = ServerProcess.Start(database))
            {
                await WaitForAsync(() => File.Exists(file) || first.HasExited, TimeSpan.FromSeconds(30));
                await Task.Delay(delay);
                first.Kill();
            }
            leftLocks += HasLockRow(file) ? 1 : 0;

            await using var second = ServerProcess.Start(database);
            var address = await second.ListeningAsync(StartTimeout);
            var client = new GameClient(new HttpClient { BaseAddress = new Uri(address) });
            await client.ConnectAsync("after-kill-" + delay);
            Assert.True((await client.AddAdAsync()).Succeeded, "the start after a kill at " + delay + " ms works");
        }
        // Not asserted (the moments depend on the machine's speed), but shown when the test is read in a failure.
        System.Console.WriteLine($"{leftLocks} of {killAfterMs.Length} kills left EF Core's migration lock row");
    }

    [Fact]
    public async Task LockRowOfAProcessThatDiedIsIgnored()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        var file = Path.Combine(database.DataDir, "mergeguns.db");
        await using (var first = ServerProcess.Start(database))
        {
            await first.ListeningAsync(StartTimeout);
        }
        // As an older build's database left by a kill: no schema stamp, and the lock row of the dead process.
        await using (var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO \"__EFMigrationsLock\" VALUES (1, '2026-12-25 19:00:00+00:00'); PRAGMA user_version = 0;";
            await command.ExecuteNonQueryAsync();
        }

        await using var second = ServerProcess.Start(database);
        await second.ListeningAsync(StartTimeout);

        Assert.False(HasLockRow(file));
        Assert.Contains(second.Output.Split('\n'), l => l.Contains("removed a migration lock", StringComparison.Ordinal));
    }

    private static bool HasLockRow(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }
        // Read-write: a kill in a write leaves a hot journal, and only a writer may roll it back before reading.
        using var connection = new SqliteConnection("Data Source=" + file + ";Mode=ReadWrite;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = '__EFMigrationsLock'";
        if (Convert.ToInt64(command.ExecuteScalar()) == 0)
        {
            return false;
        }
        command.CommandText = "SELECT count(*) FROM \"__EFMigrationsLock\"";
        return Convert.ToInt64(command.ExecuteScalar()) > 0;
    }

    private static async Task WaitForAsync(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            await Task.Delay(2);
        }
    }
}
