using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server.Storage;
using Server.Wire;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>The embedded server rehearses the connect while it starts; what the rehearsal wrote must never be kept.</summary>
public sealed class ConnectWarmUpTests
{
    [Fact]
    public async Task AConnectDuringTheStartIsKeptAndTheRehearsalIsNot()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using (var server = await Servers.StartAsync(database))
        {
            // At once, so it meets the rehearsal at the write gate or inside its transaction.
            var client = Servers.ClientOf(server);
            await client.ConnectAsync("first-player");
            Assert.True((await client.AddAdAsync()).Succeeded);
        }

        // This start rehearses with the stored player; the next one's rehearsal is not committed either way.
        await (await Servers.StartAsync(database)).DisposeAsync();

        await using var again = await Servers.StartAsync(database);
        await using var scope = again.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        Assert.Equal(["first-player"], await db.Players.Select(p => p.PlayerId).ToListAsync());
        Assert.Equal(1, await db.Sessions.CountAsync());
        Assert.Equal(1, await db.Adverts.CountAsync());
    }

    [Fact]
    public async Task TheRehearsalHoldsNoWriteLockUntilItsConnectIsInsideTheWriteGate()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = await Servers.StartAsync(database);
        await using var scope = server.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();

        // The rehearsal's transaction, begun before its connect waits for the gate.
        await using var rehearsal = await ConnectWarmUp.BeginAsync(db, CancellationToken.None);

        // A request that holds the gate meanwhile must get the write lock at once: it would otherwise wait out the busy
        // time-out while the rehearsal waits for the gate it holds.
        await using var other = new SqliteConnection(new SqliteConnectionStringBuilder(db.Database.GetConnectionString()) { DefaultTimeout = 1 }.ToString());
        await other.OpenAsync();
        await using var command = other.CreateCommand();
        foreach (var statement in new[] { "BEGIN IMMEDIATE;", "ROLLBACK;" })
        {
            command.CommandText = statement;
            await command.ExecuteNonQueryAsync();
        }
    }

    [Fact]
    public async Task TheRehearsalOfAFirstStartMakesItsPlayerInsideItsOwnTransaction()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = await Servers.StartAsync(database);
        await using var scope = server.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        var connect = scope.ServiceProvider.GetServices<IGameMessage>().First(m => m.Id == MessageCatalog.Connect.Id);

        await using var rehearsal = await ConnectWarmUp.BeginAsync(db, CancellationToken.None);
        var answer = await connect.HandleAsync(new WireRequest(0, WireJson.Serialize(new ConnectReq { playerId = "warm-up" }), "127.0.0.1"), CancellationToken.None);
        await rehearsal.RollbackAsync();

        Assert.False(answer.IsError, answer.Envelope.msg);
        await using var after = server.Services.CreateAsyncScope();
        Assert.Equal(0, await after.ServiceProvider.GetRequiredService<GameDb>().Players.CountAsync());
    }
}
