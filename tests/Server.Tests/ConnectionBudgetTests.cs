/*
 * Sends 150 videos of one player at once through two server instances whose shared database admits
 * only 30 connections. One case gives the instances pools that fit the limit together, the other
 * pools that exceed it. Refusals are allowed only in the second case, and in both the stored rows
 * and the player's count must equal the successful answers.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Protocol;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Two instances on one PostgreSQL that admits fewer connections than they could open together.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class ConnectionBudgetTests
{
    /// <summary>
    /// Two pools of 12 need at most 24 connections and fit; two pools of 60 could ask for 120 and
    /// do not.
    /// </summary>
    private const int DatabaseLimit = 30;
    private const int Requests = 150;

    [SkippableTheory]
    [InlineData(12, true)]
    [InlineData(60, false)]
    public async Task NoCommittedVideoIsAnsweredWithAnError(int poolSize, bool budgeted)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        var name = new NpgsqlConnectionStringBuilder(database.ConnectionString).Database;
        await using (var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(TestDatabase.PostgresVariable)))
        {
            await admin.OpenAsync();
            // ALTER DATABASE takes no parameters, so the name, read from the test database's own
            // connection string, is put into the text.
            await using var limit = new NpgsqlCommand($"ALTER DATABASE {name} CONNECTION LIMIT {DatabaseLimit}", admin);
            await limit.ExecuteNonQueryAsync();
        }
        var settings = new Dictionary<string, string?>(database.Settings) { ["PoolSize"] = poolSize.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var options = new GameServerOptions { TablesDir = ServerFactory.TablesDir, Settings = settings };
        await using var a = await GameServer.StartAsync(options);
        await using var b = await GameServer.StartAsync(options);
        var onA = Servers.ClientOf(a);
        await onA.ConnectAsync("budget");
        // Instance b gets the token and key that a issued, so both instances serve the same
        // session and add to the same player.
        var onB = Servers.ClientOf(b);
        (onB.Token, onB.Key) = (onA.Token, onA.Key);

        var answers = await Task.WhenAll(Enumerable.Range(0, Requests).Select(i => (i % 2 == 0 ? onA : onB).AddAdAsync()));

        Assert.All(answers, r => Assert.Contains(r.Status, new[] { HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable }));
        var succeeded = answers.Count(r => r.Succeeded);
        if (budgeted)
        {
            Assert.Equal(Requests, succeeded);
        }
        await using var scope = a.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        // A 503 must mean that nothing was stored; a row committed behind an error answer would
        // make this count larger than succeeded.
        Assert.Equal(succeeded, await db.Adverts.CountAsync());
        Assert.Equal(succeeded, (await onA.SendAsync("syncadcount")).Record<SyncAdCountResp>().adCount);
        // Each success answered the count its own commit made: every figure from 1 to the total once.
        Assert.Equal(Enumerable.Range(1, succeeded), answers.Where(r => r.Succeeded).Select(r => r.Record<SyncAdCountResp>().adCount).Order());
    }
}
