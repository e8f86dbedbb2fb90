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
        var (token, key) = (client.Token, client.Key);
        foreach (var (message, json, member) in Cases)
        {
            client.Key = message == "connect" ? GameClient.ConnectKey : key;
            var answer = await client.PostRawAsync("game/" + message, client.Cipher.ConductEncryption(json));

            Assert.True(answer.Status == HttpStatusCode.BadRequest && answer.Encrypted, message + " " + json + ": " + answer.Status);
            Assert.Contains(member, answer.Error().errorMsg, StringComparison.Ordinal);
        }
        client.Key = key;
        Assert.True((await client.SendAsync("syncadcount")).Succeeded);
        Assert.Equal(1, factory.Log.Lines.Count(l => l.Contains(" connected", StringComparison.Ordinal)));
        Assert.DoesNotContain(factory.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task OneShowReportedManyTimesAtOnceIsAnsweredLikeItsFirstReport(StorageKind kind) => Servers.WithClientAsync(kind, async (client, _) =>
    {
        await client.ConnectAsync("player-1");

        var answers = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => client.AddAdAsync(showId: "show-raced")));

        Assert.All(answers, a => Assert.Equal(1, a.Record<SyncAdCountResp>().adCount));
    });
}
