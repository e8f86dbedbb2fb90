/*
 * Sends repeated requests from one address and checks both the answers and how much is logged. The
 * factory's remote address selects whose allowance is used, and its clock moves the once-a-minute
 * log line on. Limits are set low, so the order and number of requests in each test matter: an
 * extra request shifts which one is refused.
 */
using System.Net;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Floods from one address: refused cheaply, with a log line a minute rather than one each.</summary>
public sealed class FloodTests
{
    [Fact]
    public Task ForgedRewardCallbacksAreLimitedPerAddressAndLoggedOnceAMinute() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        await client.ConnectAsync("player-1");
        factory.RemoteAddress = IPAddress.Parse("198.51.100.7");

        // 24 calls stay one below the limit of 25, so all are checked and fail on their key with
        // 403 rather than 429.
        var forged = new List<int>();
        for (var i = 0; i < 24; i++)
        {
            forged.Add(await AdNetwork.ConfirmAsync(client.Http, "player-1", "show-" + i, key: "not-the-shared-key-at-all"));
        }
        Assert.All(forged, status => Assert.Equal(403, status));
        Assert.Single(RefusalLines(factory));

        // The next minute's first refusal has a line, which counts those that had none; beyond the limit, 429 unchecked.
        factory.Clock.Now += TimeSpan.FromMinutes(1);
        // Moving the clock opens a new minute for the log, but the earlier 24 calls still count
        // towards the limit. This is the 25th and is checked; the next one gets 429.
        Assert.Equal(403, await AdNetwork.ConfirmAsync(client.Http, "player-1", "show-x", key: "not-the-shared-key-at-all"));
        Assert.Equal(2, RefusalLines(factory).Count);
        // 24 refusals, of which one was logged, leave 23 to report.
        Assert.Contains("(23 more refused", RefusalLines(factory)[1], StringComparison.Ordinal);
        Assert.Equal(429, await AdNetwork.ConfirmAsync(client.Http, "player-1", "show-y", key: "not-the-shared-key-at-all"));
        // A call turned away by the limit adds no refusal line.
        Assert.Equal(2, RefusalLines(factory).Count);

        // Another address has its own allowance, and the network's own callback goes through.
        factory.RemoteAddress = IPAddress.Parse("198.51.100.8");
        Assert.Equal(200, await AdNetwork.ConfirmAsync(client.Http, "player-1", "show-real"));
    }, new Dictionary<string, string?>(AdNetwork.Required) { ["AdRewardsPerAddressMinute"] = "25" });

    [Fact]
    public Task TablesAnswer304ToTheirEntityTagAndAreLimitedPerAddress() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        using var first = await client.Http.GetAsync("/tables");
        var tag = first.Headers.ETag!;
        Assert.Contains("WithDraw", await first.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        using var again = new HttpRequestMessage(HttpMethod.Get, "/tables");
        again.Headers.IfNoneMatch.Add(tag);
        using var notModified = await client.Http.SendAsync(again);
        // The 304 still uses up allowance: together with the first answer and the review set it
        // makes the three requests permitted.
        Assert.Equal(HttpStatusCode.NotModified, notModified.StatusCode);
        Assert.Empty(await notModified.Content.ReadAsByteArrayAsync());

        // The review set is another answer with another tag.
        using var review = new HttpRequestMessage(HttpMethod.Get, "/tables?audit=1");
        // Offering the normal set's tag for the review set must bring a full answer, or a client
        // would keep the wrong tables.
        review.Headers.IfNoneMatch.Add(tag);
        using var reviewAnswer = await client.Http.SendAsync(review);
        Assert.Equal(HttpStatusCode.OK, reviewAnswer.StatusCode);
        Assert.NotEqual(tag, reviewAnswer.Headers.ETag);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await client.Http.GetAsync("/tables")).StatusCode);
        factory.RemoteAddress = IPAddress.Parse("198.51.100.9");
        Assert.Equal(HttpStatusCode.OK, (await client.Http.GetAsync("/tables")).StatusCode);
    }, new Dictionary<string, string?> { ["TablesPerAddressMinute"] = "3" });

    /// <summary>
    /// Matches the wording of the server's log message, so changing that text means changing it
    /// here as well.
    /// </summary>
    private static List<string> RefusalLines(ServerFactory factory) =>
        factory.Log.Lines.Where(l => l.Contains("advert reward callback from", StringComparison.Ordinal)).ToList();
}
