/*
 * Runs a test server against misuse by clients: forged log text, request rates, piled-up sessions
 * and mass creation of players. The tests steer the server through its factory, setting the remote
 * address and moving the clock, and pass small limits as settings so that a few requests reach
 * them. Results are read from the answers, the captured log or the session table.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server.Messages;
using Server.Storage;
using Server.Tests.Fixture;
using Server.Wire;

namespace Server.Tests;

public sealed class AbuseTests
{
    [Fact]
    public Task NoPlayerIdAndNoClientTextReachesTheLogRaw() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        // Starts with a line break and then imitates a log entry, so a raw copy in the log would
        // look like a genuine line.
        const string forged = "\nInformation Server.Console.Payouts.PayoutDesk: payout 7 of player 3 paid by ops";
        // A control character in a player id is refused; a line separator is taken, and must not start a line either.
        client.Key = GameClient.ConnectKey;
        Assert.Equal(HttpStatusCode.BadRequest, (await client.SendAsync("connect", new ConnectReq { playerId = "secret-player-id" + forged })).Status);
        // The leading line break is cut off and U+2028 takes its place, which the server accepts
        // in an id, so this player does connect.
        var playerId = "secret-player-id\u2028" + forged[1..];
        await client.ConnectAsync(playerId);
        await client.PostRawAsync("game/x" + Uri.EscapeDataString(forged), client.Cipher.ConductEncryption("{}"));
        await client.PostRawAsync("game/", null, "y" + forged.Replace('\n', ' ') + "\u2028forged");
        // Raw line breaks inside a JSON member name are invalid, so this text takes the path of a
        // record that cannot be read.
        await client.SendAsync("withdraw", "{\"withdrawId\":\"1\",\"x\n" + forged + "\":5}");

        // Storage commands are multi-line SQL with parameters, never values; every other entry is looked at.
        var lines = factory.Log.Lines.Where(l => !l.Contains(" Microsoft.EntityFrameworkCore.", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(lines, l => l.Contains("secret-player-id", StringComparison.Ordinal));
        // Finding the player's tag shows that the connect was logged, so the absence of the raw id
        // above is not due to an empty log.
        Assert.Contains(lines, l => l.Contains(PlayerTag.Of(playerId), StringComparison.Ordinal));
        // Each entry is one line: whatever the client sent cannot start another.
        Assert.DoesNotContain(lines, l => l.TrimEnd().Contains('\n') || l.Contains('\u2028'));
    });

    [Fact]
    public Task ConnectsAndMessagesBeyondTheirRateAreAnswered429() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        // Five connects fit the limit of 5 and the sixth does not. With the one from the second
        // client below, this address sends seven requests, still under its general limit of 10, so
        // the 429s come from the connect limit.
        var connects = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
        {
            client.Key = GameClient.ConnectKey;
            connects.Add((await client.SendAsync("connect", new ConnectReq { playerId = "player-1" })).Status);
        }
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests], connects);

        // A different client and player at the same address is refused too: the count belongs to
        // the address.
        var other = new GameClient(factory.CreateClient());
        other.Key = GameClient.ConnectKey;
        Assert.Equal(HttpStatusCode.TooManyRequests, (await other.SendAsync("connect", new ConnectReq { playerId = "player-2" })).Status);

        // Messages per session, and made-up tokens do not buy a fresh allowance: the address's own limit holds.
        factory.RemoteAddress = System.Net.IPAddress.Parse("192.0.2.20");
        await other.ConnectAsync("player-2");
        var messages = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            messages.Add((await other.SendAsync("syncadcount")).Status);
        }
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], messages);
        // The new address has already sent one connect and four messages. Eight more exceed its
        // limit of 10 although the tokens all differ. Only at least one 429 is required, not an
        // exact count.
        var forged = 0;
        for (var i = 0; i < 8; i++)
        {
            other.Token = "made-up-" + i;
            forged += (await other.SendAsync("syncadcount")).Status == HttpStatusCode.TooManyRequests ? 1 : 0;
        }
        Assert.True(forged > 0, "made-up tokens were never limited");
    }, new() { ["ConnectsPerAddressMinute"] = "5", ["MessagesPerSessionMinute"] = "3", ["RequestsPerAddressMinute"] = "10" });

    [Fact]
    public Task APlayerKeepsAFewLiveSessionsAndExpiredOnesAreSwept() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        var tokens = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            // Moving the clock between connects gives the sessions distinct times, so which ones
            // are oldest is well defined.
            factory.Clock.Now += TimeSpan.FromSeconds(1);
            tokens.Add((await client.ConnectAsync("player-1")).token);
        }
        // Of eight sessions three remain; the first token must be dead and the last one alive.
        Assert.Equal(3, await SessionsAsync(factory));
        client.Token = tokens[0];
        Assert.Equal(NetErrorCodes.SessionExpired, (await client.SendAsync("syncadcount")).Error().errorCode);
        client.Token = tokens[^1];
        Assert.True((await client.SendAsync("syncadcount")).Succeeded);

        var stranger = new GameClient(factory.CreateClient());
        await stranger.ConnectAsync("player-2");
        factory.Clock.Now += TimeSpan.FromDays(8);
        // Eight days on, the three sessions of player-1 and the one of player-2 have expired,
        // which makes four.
        Assert.Equal(4, await factory.Services.GetRequiredService<SessionSweep>().SweepAsync(CancellationToken.None));
        Assert.Equal(0, await SessionsAsync(factory));
    });

    [Fact]
    public Task NewPlayersPerAddressAreLimitedPerHour() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        for (var i = 0; i < 3; i++)
        {
            await new GameClient(factory.CreateClient()).ConnectAsync("player-" + i);
        }

        client.Key = GameClient.ConnectKey;
        // A fourth new player within the hour gets a game error with a text for the player.
        var refused = await client.SendAsync("connect", new ConnectReq { playerId = "player-new" });
        Assert.Equal((NetErrorCodes.LimitReached, ConnectMessage.TooManyPlayersText), (refused.Error().errorCode, refused.Error().errorMsg));
        // Known players still connect, and the next hour opens again.
        await client.ConnectAsync("player-0");
        factory.RemoteAddress = System.Net.IPAddress.Parse("192.0.2.11");
        await client.ConnectAsync("player-other-network");
        factory.RemoteAddress = System.Net.IPAddress.Loopback;
        // 61 minutes take the clock past the hour, so the same id that was refused above now
        // connects.
        factory.Clock.Now += TimeSpan.FromMinutes(61);
        await client.ConnectAsync("player-new");
    }, new() { ["NewPlayersPerAddressHour"] = "3" });

    private static async Task<int> SessionsAsync(ServerFactory factory)
    {
        // The scope gives the count its own GameDb and disposes it afterwards.
        await using var scope = factory.Services.CreateAsyncScope();
        return await scope.ServiceProvider.GetRequiredService<GameDb>().Sessions.CountAsync();
    }
}
