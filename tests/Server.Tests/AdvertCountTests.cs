/*
 * Checks when a reported video show raises a player's adCoin and adCount. The client reports a
 * show with addadcount; under AdNetwork.Required the ad network's callback must also confirm it
 * for the same player, in either order. The tests repeat, reorder and overlap these requests, then
 * compare the totals, which may grow by one per player and show. A last test covers how the
 * settings decide whether the callback is required.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class AdvertCountTests
{
    [Fact]
    public Task EachShowCountsOncePerPlayerAndAReportWithoutOneNever() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        await client.ConnectAsync("player-1");
        // A flood of sixty reports with empty details earns nothing.
        var empty = await Task.WhenAll(Enumerable.Range(0, 60).Select(_ => client.SendAsync("addadcount", new AddAdCountReq { adType = 1 })));
        // These reports carry no aAdInfo and so no show id; each is still answered with a record,
        // whose totals stay at 0.
        Assert.All(empty, a => Assert.Equal((0, 0), (a.Record<SyncAdCountResp>().adCoin, a.Record<SyncAdCountResp>().adCount)));

        // A show resent (a retry), also at the same moment, counts once.
        var resent = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => client.AddAdAsync(showId: "show-a")));
        Assert.All(resent, a => Assert.True(a.Succeeded));
        var totals = (await client.AddAdAsync(showId: "show-b")).Record<SyncAdCountResp>();
        // Eight reports of show-a add one and show-b adds one, which makes 2.
        Assert.Equal((2, 2), (totals.adCoin, totals.adCount));

        // Another player's show of the same id is theirs.
        var other = new GameClient(factory.CreateClient());
        await other.ConnectAsync("player-2");
        // Were shows told apart by id alone, show-a would be spent by player-1 and this count
        // would be 0.
        Assert.Equal(1, (await other.AddAdAsync(showId: "show-a")).Record<SyncAdCountResp>().adCount);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task WhereTheCallbackIsRequiredAShowCountsWhenReportAndCallbackAgree(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        await client.ConnectAsync("player-1");
        var http = client.Http;

        // Reported, not confirmed: recorded, not counted.
        Assert.Equal(0, (await client.AddAdAsync(showId: "s1")).Record<SyncAdCountResp>().adCount);
        // Forged or foreign callbacks change nothing.
        Assert.Equal(403, await AdNetwork.ConfirmAsync(http, "player-1", "s1", key: "not-the-shared-key-at-all"));
        Assert.Equal(404, await AdNetwork.ConfirmAsync(http, "player-nobody", "s1"));
        Assert.Equal(0, await TotalsAsync(client));

        // Report first, then the callback (retried by the network): counted once.
        Assert.Equal(200, await AdNetwork.ConfirmAsync(http, "player-1", "s1"));
        // The repeat is answered 200 like the first, so a sender that retries until it succeeds
        // can stop.
        Assert.Equal(200, await AdNetwork.ConfirmAsync(http, "player-1", "s1"));
        Assert.Equal(1, await TotalsAsync(client));

        // The callback first, then the report: counted too.
        Assert.Equal(200, await AdNetwork.ConfirmAsync(http, "player-1", "s2"));
        // The confirmation is already stored, so the report's own answer includes the show: s1 and
        // s2 make 2.
        Assert.Equal(2, (await client.AddAdAsync(showId: "s2")).Record<SyncAdCountResp>().adCount);

        // A callback for one player does not count another's report of the same show.
        var other = new GameClient(factory.CreateClient());
        await other.ConnectAsync("player-2");
        Assert.Equal(0, (await other.AddAdAsync(showId: "s1")).Record<SyncAdCountResp>().adCount);
    }, AdNetwork.Required);

    [SkippableFact]
    public async Task ReportAndCallbackOnTwoInstancesAtOnceCountOnce()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        await using var a = await Servers.StartAsync(database, AdNetwork.Required);
        await using var b = await Servers.StartAsync(database, AdNetwork.Required);
        var game = Servers.ClientOf(a);
        await game.ConnectAsync("player-1");
        // Callbacks go to instance b while the reports go to a, so counting once must hold across
        // instances that share a database.
        using var network = new HttpClient { BaseAddress = new Uri(b.BaseAddress) };

        for (var i = 0; i < 10; i++)
        {
            var show = "race-" + i;
            // Whichever request arrives last completes the pair, and the second report may come
            // before or after that.
            await Task.WhenAll(game.AddAdAsync(showId: show), AdNetwork.ConfirmAsync(network, "player-1", show), game.AddAdAsync(showId: show));
        }

        // Ten shows at one each: a lost pair would give less than 10, a double count more.
        Assert.Equal(10, await TotalsAsync(game));
    }

    [Fact]
    public void AStandaloneServerRequiresTheCallbackOnceItsKeyIsSet()
    {
        Assert.False(new ServerSettings().RequiresAdReward);
        Assert.True(new ServerSettings { AdRewardKey = AdNetwork.Key }.RequiresAdReward);
        // An explicit false wins over a key that is set.
        Assert.False(new ServerSettings { AdRewardKey = AdNetwork.Key, AdRewardRequired = false }.RequiresAdReward);
    }

    private static async Task<int> TotalsAsync(GameClient client) => (await client.SendAsync("syncadcount")).Record<SyncAdCountResp>().adCount;
}
