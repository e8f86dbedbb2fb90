/*
 * Plays the game's messages against a test server and checks both the answers and what a later
 * connect reports as stored. Most tests run inside Servers.WithClientAsync, which hands them a
 * client and the server's factory; a client has to connect before its other messages are accepted.
 * Tests that depend on time move factory.Clock instead of waiting, and settings such as the
 * session length or time zone are passed in per test.
 */
using System.Net;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class MessageTests
{
    [Fact]
    public Task AnOpenIdSpelledAnotherWayIsRefusedSoTheVictimCanStillBindIt() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        const string victims = "oWx3d_Kq-9ZrTbA1cNfE7hYpLm2s";
        // The spellings differ from the real id by a space, a tab, a NUL, a zero-width space, a
        // Cyrillic o, a right-to-left mark or a full-width W. The last is merely too long: 28
        // characters plus 37 make 65, one above 64.
        string[] spellings =
        [
            victims + " ", " " + victims, victims + "\t", victims + "\0", victims + "\u200b", victims.Replace('o', '\u043e'),
            "\u200f" + victims, victims.Replace('W', '\uff37'), victims + new string('x', 64 - victims.Length + 1),
        ];
        foreach (var (spelling, i) in spellings.Select((s, i) => (s, i)))
        {
            await client.ConnectAsync("attacker-" + i);
            var bind = await client.BindAsync(spelling);

            // Control characters are refused where the record is read; the rest by the OpenId's own rule.
            var (status, code, text) = spelling.Any(char.IsControl)
                ? (HttpStatusCode.BadRequest, 400, "openId")
                : (HttpStatusCode.OK, NetErrorCodes.Refused, Server.Messages.BindWeChatMessage.BadOpenIdText);
            // Tab and NUL are control characters and expect a bad request. U+200B and U+200F are
            // format characters, for which char.IsControl is false, so they expect the refusal.
            Assert.Equal((status, code), (bind.Status, bind.Error().errorCode));
            Assert.Contains(text, bind.Error().errorMsg, StringComparison.Ordinal);
            // Connecting again shows what was stored: a player who is still a guest has no binding
            // left over from the refused attempt.
            Assert.True((await client.ConnectAsync("attacker-" + i)).guest);
        }

        var victim = factory.CreateGameClient();
        await victim.ConnectAsync("victim");
        Assert.True((await victim.BindAsync(victims)).Record<BindWeChatResp>().success);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task EveryMessageRoundTripsUnderItsKey(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        var first = await client.ConnectAsync("player-1");
        Assert.True(first.guest);
        Assert.Equal((0, 0), (first.adCoin, first.adCount));
        Assert.Equal(32, first.signKey.Length);

        Assert.True((await client.AddAdAsync()).Succeeded);
        var ad = (await client.AddAdAsync()).Record<SyncAdCountResp>();
        Assert.Equal((2, 2), (ad.adCoin, ad.adCount));
        var sync = (await client.SendAsync("syncadcount")).Record<SyncAdCountResp>();
        Assert.Equal((2, 2), (sync.adCoin, sync.adCount));
        var bind = await client.BindAsync("open-1", "user-1");
        Assert.True(bind.Record<BindWeChatResp>().success);
        Assert.True(bind.Encrypted);

        var again = await client.ConnectAsync("player-1");
        Assert.False(again.guest);
        Assert.Equal((2, 2), (again.adCoin, again.adCount));
        // The second connect must open a session with its own token and key; the sync below shows
        // that the client works with the new pair.
        Assert.NotEqual(first.token, again.token);
        Assert.NotEqual(first.signKey, again.signKey);
        Assert.True((await client.SendAsync("syncadcount")).Succeeded);

        var stranger = await new GameClient(factory.CreateClient()).ConnectAsync("player-2");
        Assert.True(stranger.guest);
        Assert.Equal(0, stranger.adCount);

        var log = string.Join("\n", factory.Log.Lines);
        // Finding an expected word first shows that log lines were captured, since the checks for
        // secrets would also pass on an empty log.
        Assert.Contains("connected", log);
        foreach (var secret in new[] { first.token, first.signKey, again.token, again.signKey, GameClient.ConnectKey, client.Secrets["player-1"] })
        {
            Assert.DoesNotContain(secret, log);
        }
    });

    [Fact]
    public Task BindingWithoutIdentifiersIsRefusedAndNotStored() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, _) =>
    {
        await client.ConnectAsync("player-1");

        var bind = await client.SendAsync("bindwechat", new BindWeChatReq { userId = "user-1", openId = "" });

        Assert.False(bind.Record<BindWeChatResp>().success);
        Assert.True((await client.ConnectAsync("player-1")).guest);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task MissingUnknownAndExpiredTokensAreRefusedInThePlainEnvelope(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        AssertSessionRefused(await client.SendAsync("syncadcount"));
        await client.ConnectAsync("player-1");
        var token = client.Token;

        // Another first digit, whatever the random token starts with.
        client.Token = (token[0] == '0' ? "1" : "0") + token[1..];
        AssertSessionRefused(await client.SendAsync("syncadcount"));

        client.Token = token;
        // SessionDays 0.5 is 12 hours. At 11.9 hours the token still works and at 12.1 it is
        // refused, although it was used in between: use does not prolong a session.
        factory.Clock.Now += TimeSpan.FromHours(11.9);
        Assert.True((await client.SendAsync("syncadcount")).Succeeded);
        factory.Clock.Now += TimeSpan.FromHours(0.2);
        AssertSessionRefused(await client.AddAdAsync());
    }, new() { ["SessionDays"] = "0.5" });

    // A transfer that worked, in plain JSON (no session, no key), whose envelope says why.
    private static void AssertSessionRefused(ClientAnswer answer)
    {
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.False(answer.Encrypted);
        Assert.Equal(NetErrorCodes.SessionExpired, answer.Error().errorCode);
    }

    /// <summary>
    /// Shanghai is eight hours ahead of UTC, so 15:59Z is 23:59 there and 16:00Z is midnight. The
    /// zone must work under its IANA name and its Windows name.
    /// </summary>
    [Theory]
    [InlineData("UTC", "2026-03-01T23:59:00Z", "2026-03-02T00:00:00Z")]
    [InlineData("Asia/Shanghai", "2026-03-01T15:59:00Z", "2026-03-01T16:00:00Z")]
    [InlineData("China Standard Time", "2026-03-01T15:59:00Z", "2026-03-01T16:00:00Z")]
    public Task AdCoinsStopAtTheDailyCapUntilTheZonesNextDay(string zone, string lastMinute, string nextDay) =>
        Servers.WithClientAsync(StorageKind.Sqlite, (client, factory) => FillCapThenResetAsync(client, factory, lastMinute, nextDay), new() { ["TimeZone"] = zone });

    /// <summary>
    /// Passes no TimeZone setting; its two moments lie on either side of midnight UTC.
    /// </summary>
    [SkippableFact]
    public Task AdCoinCapHoldsOnPostgres() => Servers.WithClientAsync(StorageKind.Postgres,
        (client, factory) => FillCapThenResetAsync(client, factory, "2026-03-01T23:59:00Z", "2026-03-02T00:00:00Z"));

    private static async Task FillCapThenResetAsync(GameClient client, ServerFactory factory, string lastMinute, string nextDay)
    {
        factory.Clock.Now = DateTimeOffset.Parse(lastMinute, System.Globalization.CultureInfo.InvariantCulture);
        await client.ConnectAsync("player-1");
        for (var i = 0; i < 7; i++)
        {
            await client.AddAdAsync();
        }
        // Daily-benefit videos are recorded but counted in neither total.
        var capped = (await client.AddAdAsync(SyncAdType.DailyBenifit)).Record<SyncAdCountResp>();
        // Seven videos give 6 coins and a count of 7: the seventh still counts but earns no coin.
        // The first video of the next day adds one to both, giving 7 and 8, so the cap limits a
        // day's coins and not the total.
        Assert.Equal((6, 7), (capped.adCoin, capped.adCount));

        factory.Clock.Now = DateTimeOffset.Parse(nextDay, System.Globalization.CultureInfo.InvariantCulture);
        var next = (await client.AddAdAsync()).Record<SyncAdCountResp>();
        Assert.Equal((7, 8), (next.adCoin, next.adCount));
    }
}
