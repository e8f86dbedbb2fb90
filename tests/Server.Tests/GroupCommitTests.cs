/*
 * Checks that SQLite writes sharing a commit stay independent of each other. The first test sends
 * 240 videos through the server and compares each player's answers with the counts expected of
 * separate writes. The second goes straight to WriteGate: it holds the gate, queues six writes
 * behind it, lets them go and has one fail.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Many videos at once on SQLite, where the writes queued behind the gate share one commit.</summary>
public sealed class GroupCommitTests
{
    [Fact]
    public async Task WritesCommittedTogetherEachAnswerTheirOwnCount()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = await Servers.StartAsync(database);
        var players = new GameClient[8];
        for (var i = 0; i < players.Length; i++)
        {
            players[i] = Servers.ClientOf(server);
            await players[i].ConnectAsync("group-" + i);
        }
        // Request i belongs to player i % 8, so each of the eight players sends 30 videos, and the
        // index is kept beside the answer for grouping.
        var answers = await Task.WhenAll(Enumerable.Range(0, 240).Select(async i => (Player: i % players.Length, Answer: await players[i % players.Length].AddAdAsync())));

        foreach (var group in answers.GroupBy(a => a.Player))
        {
            // Each player's answers must be 1 to 30, each once; a count read only after the shared
            // commit would repeat figures.
            Assert.Equal(Enumerable.Range(1, group.Count()), group.Select(a => a.Answer.Record<SyncAdCountResp>().adCount).Order());
        }
        await using var scope = server.Services.CreateAsyncScope();
        Assert.Equal(answers.Length, await scope.ServiceProvider.GetRequiredService<GameDb>().Adverts.CountAsync());
    }

    [Fact]
    public async Task AWriteThatFailsInTheSharedTransactionTakesNoOtherWithIt()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = await Servers.StartAsync(database);
        var client = Servers.ClientOf(server);
        await client.ConnectAsync("group");
        var gate = server.Services.GetRequiredService<WriteGate>();
        // One scope per write gives each its own GameDb, because a DbContext does not support
        // concurrent operations.
        var scopes = Enumerable.Range(0, 6).Select(_ => server.Services.CreateAsyncScope()).ToList();
        try
        {
            Task<int> Insert(int i, bool fail) => gate.WriteAsync(scopes[i].ServiceProvider.GetRequiredService<GameDb>(), async db =>
            {
                // PlayerKey 1 is the player connected above, the first in a fresh database; AdType
                // carries i so that the stored rows can be told apart.
                db.Adverts.Add(new AdvertRow { PlayerKey = 1, AdType = i, Details = "{}", WatchedAt = DateTime.UtcNow });
                await db.SaveChangesAsync();
                // The failure comes after SaveChangesAsync, so the row is already in the shared
                // transaction and must be undone alone.
                return fail ? throw new InvalidOperationException("refused " + i) : i;
            }, CancellationToken.None);

            // Held shut, so that every write below queues and the first to get in commits them all at once.
            Task<int>[] writes;
            using (await gate.EnterAsync(CancellationToken.None))
            {
                // ToArray starts the six writes now, while the gate is held; a lazy sequence would
                // start none of them here.
                writes = Enumerable.Range(0, 6).Select(i => Insert(i, fail: i == 3)).ToArray();
                await Task.Delay(100);
                Assert.All(writes, w => Assert.False(w.IsCompleted));
            }

            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => writes[3]);
            Assert.Equal("refused 3", error.Message);
            int[] others = [0, 1, 2, 4, 5];
            // WhenAll returns results in the order of its tasks, so each caller must have got its
            // own number back.
            Assert.Equal(others, await Task.WhenAll(writes.Where((_, i) => i != 3)));
            await using var check = server.Services.CreateAsyncScope();
            var stored = await check.ServiceProvider.GetRequiredService<GameDb>().Adverts.Select(a => a.AdType).OrderBy(t => t).ToListAsync();
            Assert.Equal(others, stored);
        }
        finally
        {
            foreach (var scope in scopes)
            {
                await scope.DisposeAsync();
            }
        }
    }
}
