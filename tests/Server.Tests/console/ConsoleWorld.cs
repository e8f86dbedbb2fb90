using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Console.Storage;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

/// <summary>A server with an operator and a player whose withdrawal is pending, and reads of its database.</summary>
public sealed class ConsoleWorld(ServerFactory factory, GameClient game)
{
    /// <summary>Tier 1 of the test tables costs 5 ad coins; the player keeps 1.</summary>
    public const int Cost = 5;

    public ServerFactory Factory => factory;

    public GameClient Game => game;

    public static Task RunAsync(StorageKind kind, Func<ConsoleWorld, Task> body) => Servers.WithClientAsync(kind, (game, factory) =>
        body(new ConsoleWorld(factory, game)), ConsoleClient.Settings);

    /// <summary>Connects "player-1", earns six coins and withdraws tier 1; returns the withdrawal's key.</summary>
    public async Task<long> PendingPayoutAsync()
    {
        await game.ReadyToWithdrawAsync("player-1", Cost + 1);
        Assert.True((await game.WithdrawAsync("101")).success);
        return await ReadAsync(db => db.Withdrawals.Select(w => w.Id).SingleAsync());
    }

    public Task<List<PayoutDecisionRow>> DecisionsAsync() => ReadAsync(db => db.PayoutDecisions.ToListAsync());

    public Task<string> StatusAsync(long withdrawal) => ReadAsync(db => db.Withdrawals.Where(w => w.Id == withdrawal).Select(w => w.Status).SingleAsync());

    public async Task<T> ReadAsync<T>(Func<GameDb, Task<T>> read)
    {
        await using var scope = factory.Services.CreateAsyncScope();
        return await read(scope.ServiceProvider.GetRequiredService<GameDb>());
    }
}
