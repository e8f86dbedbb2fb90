/*
 * Feeds the server input that a proper client would not produce and checks that it answers without
 * failing. One test sends fixed bad records and expects the offending member to be named, one
 * reports the same advert show many times at once, and one fuzzes game messages, reward callbacks
 * and the console. Encrypted messages go through the client's cipher, so the key must match the
 * message: the connect key for a connect, the session key otherwise. The log is searched for stack
 * traces as well, since an exception could be caught and still be a fault.
 */
using System.Net;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>Records no honest client sends, on both databases: each a refusal with its reason, never a 500.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class HostileRecordTests
{
    // JSON escapes, so the server's own reader makes the characters.
    private static readonly (string Message, string Json, string Member)[] Cases =
    [
        ("connect", """{"playerId":"p\u0000x","gameId":"mergeguns"}""", "playerId"),
        ("connect", """{"playerId":"player-9","gameId":"g\u0000"}""", "gameId"),
        ("connect", """{"playerId":"p\ud800"}""", "playerId"),
        ("connect", """{"playerId":"p\u001b[2J"}""", "playerId"),
        ("addadcount", """{"adType":1,"aAdInfo":null}""", "aAdInfo"),
        ("addadcount", """{"adType":1,"aAdInfo":{"a_showId":"s\u0000"}}""", "aAdInfo.a_showId"),
        ("addadcount", """{"adType":1,"aAdInfo":{"a_showId":"s-1","a_ecpm":"1\u0007"}}""", "aAdInfo.a_ecpm"),
        ("bindwechat", """{"openId":"o\u0000","userId":"u"}""", "openId"),
        ("bindwechat", """{"openId":"o","userId":"u\u0000"}""", "userId"),
        ("withdraw", """{"withdrawId":"1\u0000"}""", "withdrawId"),
    ];

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task NullMembersAndControlCharactersAreRefusedWithTheirMember(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        await client.ConnectAsync("player-1");
        // Kept because the loop switches keys, and the session is used again after it.
        var (token, key) = (client.Token, client.Key);
        foreach (var (message, json, member) in Cases)
        {
            client.Key = message == "connect" ? GameClient.ConnectKey : key;
            var answer = await client.PostRawAsync("game/" + message, client.Cipher.ConductEncryption(json));

            // The refusal must come back encrypted, as a regular game answer, and not as a bare
            // HTTP error.
            Assert.True(answer.Status == HttpStatusCode.BadRequest && answer.Encrypted, message + " " + json + ": " + answer.Status);
            // Nested members are named by their path, such as aAdInfo.a_showId.
            Assert.Contains(member, answer.Error().errorMsg, StringComparison.Ordinal);
        }
        client.Key = key;
        // The bad records must not have cost the player the session.
        Assert.True((await client.SendAsync("syncadcount")).Succeeded);
        // The one line is that of player-1; none of the four refused connects may have gone
        // through.
        Assert.Equal(1, factory.Log.Lines.Count(l => l.Contains(" connected", StringComparison.Ordinal)));
        // Stack trace frames begin with this indented "at".
        Assert.DoesNotContain(factory.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task OneShowReportedManyTimesAtOnceIsAnsweredLikeItsFirstReport(StorageKind kind) => Servers.WithClientAsync(kind, async (client, _) =>
    {
        await client.ConnectAsync("player-1");

        // All 100 reports carry the same show id, so they compete to be the first one stored.
        var answers = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => client.AddAdAsync(showId: "show-raced")));

        // A count of 1 in all answers means that the show was credited once and that repeats got
        // the same result instead of an error.
        Assert.All(answers, a => Assert.Equal(1, a.Record<SyncAdCountResp>().adCount));
    });

    /// <summary>Texts and values that have broken a server, as JSON: each member of each message gets one at random.</summary>
    private static readonly string[] Hostile =
    [
        "\"\"", "\"a\"", "\"x\\u0000y\"", "\"\\u0000\"", "\"\\u001b[0m\"", "\"\\ud800\"", "\"\\udc00x\"", "\"\\u202e\"",
        "\"" + new string('x', 5000) + "\"", "\"合成枪王\"", "null", "0", "-1", "2147483648", "1e400", "[]", "{}", "true", "\"101\"",
    ];

    /// <summary>
    /// The members filled in for each message. A message or member missing here is not fuzzed.
    /// </summary>
    private static readonly (string Message, string[] Members)[] Shapes =
    [
        ("connect", ["playerId", "gameId"]),
        ("addadcount", ["adType", "aAdInfo"]),
        ("bindwechat", ["userId", "openId"]),
        ("withdraw", ["withdrawId"]),
    ];

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task FuzzedRecordsCallbacksAndConsoleInputNeverAnswer500(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        // A fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        // Changing Hostile, Shapes or the order of the random calls gives a different sequence.
        var random = new Random(36);
        await client.ConnectAsync("player-1");
        var (token, key) = (client.Token, client.Key);
        var statuses = new List<(int Status, string What)>();
        // A 429 is below 500 and would satisfy the final check, so both rate limits are set to 0
        // to let the rounds get through to the handlers.
        for (var i = 0; i < 300; i++)
        {
            var (message, members) = Shapes[random.Next(Shapes.Length)];
            var json = "{" + string.Join(",", members.Select(m => $"\"{m}\":" + Value(m, random))) + "}";
            client.Key = message == "connect" ? GameClient.ConnectKey : key;
            // Set again in each round so that messages other than connect run in the session of
            // player-1.
            client.Token = token;
            statuses.Add(((int)(await client.PostRawAsync("game/" + message, client.Cipher.ConductEncryption(json))).Status, message + " " + json));
        }
        // The network's own signature over hostile show ids, and hostile names at the console's sign-in.
        foreach (var showId in new[] { "s\u0000", "\u202e", "s\ud800", new string('s', 65) })
        {
            statuses.Add((await AdNetwork.ConfirmAsync(client.Http, "player-1", showId), "callback " + showId));
        }
        // Console is a namespace of this program here, not System.Console.
        var console = Console.ConsoleClient.Of(factory);
        foreach (var name in new[] { "ops\u0000", "\u0000", "o\ud800" })
        {
            statuses.Add(((int)(await console.SignInAsync(name, "password")).StatusCode, "sign-in " + name));
        }

        // A signed-in operator's search reaches the database too.
        var signedIn = await Console.ConsoleClient.SignedInAsync(factory);
        // The queries are already percent-encoded, which lets them carry bytes that are not valid
        // UTF-8.
        foreach (var query in new[] { "%00", "a%00b", "%ED%A0%80", "%1B" })
        {
            statuses.Add(((int)(await signedIn.Http.GetAsync("/console/players?q=" + query)).StatusCode, "search " + query));
        }

        // Success and refusal are both acceptable; only a status of 500 or above fails, and the
        // message then shows the input that caused it.
        Assert.All(statuses, s => Assert.True(s.Status < 500, s.Status + ": " + s.What));
        Assert.DoesNotContain(factory.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
    }, new Dictionary<string, string?>(AdNetwork.Required.Concat(Console.ConsoleClient.Settings)) { ["ConnectsPerAddressMinute"] = "0", ["MessagesPerSessionMinute"] = "0" });

    /// <summary>
    /// About half the time aAdInfo becomes a real object with three hostile fields, so the checks
    /// on nested members are reached. Otherwise it gets a bare hostile value like the other
    /// members.
    /// </summary>
    private static string Value(string member, Random random) => member == "aAdInfo" && random.Next(2) == 0
        ? "{\"a_showId\":" + Hostile[random.Next(Hostile.Length)] + ",\"a_ecpm\":" + Hostile[random.Next(Hostile.Length)] + ",\"a_country\":" + Hostile[random.Next(Hostile.Length)] + "}"
        : Hostile[random.Next(Hostile.Length)];
}
