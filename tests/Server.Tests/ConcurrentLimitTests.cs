/*
 * Races requests against two server instances that share one database, so a lock or counter inside
 * a single process cannot make the tests pass. Tasks are started together through Task.WhenAll,
 * then the answers and the stored rows are compared with the rule: a cap on new players, payouts
 * that follow the bound account, and one player per OpenId. The theories run on SQLite and
 * PostgreSQL, and can be skipped.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server.Messages;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>The limits that a read-then-write could let slip, under real concurrent requests over two instances on one database.</summary>
public sealed class ConcurrentLimitTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task NewPlayersFromOneAddressStopAtTheLimit(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var a = await Servers.StartAsync(database);
        await using var b = await Servers.StartAsync(database);

        // Even numbers go to one instance and odd ones to the other, 50 each. Every connect has
        // its own client because the key is state of the client.
        var answers = await Task.WhenAll(Enumerable.Range(0, 100).Select(i =>
        {
            var client = Servers.ClientOf(i % 2 == 0 ? a : b);
            client.Key = GameClient.ConnectKey;
            return client.SendAsync("connect", new ConnectReq { playerId = "new-" + i, gameId = "mergeguns" });
        }));

        // Exactly 30 must succeed under the default settings. More would mean that both instances
        // passed on a stale count; fewer, that a permitted connect was lost to the contention.
        Assert.Equal(30, answers.Count(r => r.Succeeded));
        Assert.All(answers.Where(r => !r.Succeeded), r => Assert.Equal(NetErrorCodes.LimitReached, r.Error().errorCode));
        Assert.Equal(30, await ReadAsync(a, db => db.Players.CountAsync()));
    }

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task APayoutAskedWhileTheAccountChangesGoesToTheAccountBoundAfterwards(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // A value of 0 lifts the limit on new players.
        var unlimited = new Dictionary<string, string?> { ["NewPlayersPerAddressHour"] = "0" };
        await using var a = await Servers.StartAsync(database, unlimited);
        await using var b = await Servers.StartAsync(database, unlimited);

        // Which request wins is a matter of timing, so the race is repeated with a fresh player in
        // each round.
        for (var round = 0; round < 20; round++)
        {
            var onA = Servers.ClientOf(a);
            await onA.ReadyToWithdrawAsync("player-" + round, 6);
            // The second client takes over the token and key of the first, so both instances serve
            // the same session.
            var onB = Servers.ClientOf(b);
            (onB.Token, onB.Key) = (onA.Token, onA.Key);

            await Task.WhenAll(onA.WithdrawAsync("101"), onB.BindAsync("other-" + round));

            var tag = PlayerTag.Of("player-" + round);
            var (bound, payouts) = await ReadAsync(a, async db => (
                await db.Players.Where(p => p.Tag == tag).Select(p => p.OpenId).SingleAsync(),
                await db.Withdrawals.Where(w => w.Status == WithdrawalRow.Pending).Join(db.Players.Where(p => p.Tag == tag), w => w.PlayerKey, p => p.Id, (w, _) => w.OpenId).ToListAsync()));
            // Whichever request came first, a pending payout must carry the OpenId that the player
            // ends up with. A round without a pending payout has nothing to compare.
            Assert.All(payouts, openId => Assert.Equal(bound, openId));
        }
    }

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task OneOpenIdBindsOnePlayer(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var a = await Servers.StartAsync(database);
        await using var b = await Servers.StartAsync(database);
        // The players connect one after another before the race, and 20 stay below the 30 allowed
        // per address, so only the binds compete.
        var clients = new List<GameClient>();
        for (var i = 0; i < 20; i++)
        {
            var client = Servers.ClientOf(i % 2 == 0 ? a : b);
            await client.ConnectAsync("player-" + i);
            clients.Add(client);
        }

        var answers = await Task.WhenAll(clients.Select(c => c.BindAsync("the-one")));

        Assert.Single(answers, r => r.Succeeded);
        Assert.All(answers.Where(r => !r.Succeeded), r => Assert.Equal(BindWeChatMessage.TakenText, r.Error().errorMsg));
        // The table must agree with the answers: one success, and one row bound to the OpenId.
        Assert.Equal(1, await ReadAsync(a, db => db.Players.CountAsync(p => p.OpenId == "the-one" && p.Bound)));
    }

    private static async Task<T> ReadAsync<T>(GameServerHandle server, Func<GameDb, Task<T>> read)
    {
        await using var scope = server.Services.CreateAsyncScope();
        return await read(scope.ServiceProvider.GetRequiredService<GameDb>());
    }
}
