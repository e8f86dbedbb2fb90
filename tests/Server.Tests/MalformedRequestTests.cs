/*
 * Sends requests the server cannot accept and checks how it turns them down. Each row of the case
 * table is a function, because most bodies must be encrypted with a cipher that exists only after
 * the client has connected. The first test runs the rows against an open session; the second
 * covers the connect message, which comes before any session and so uses the fixed connect key.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class MalformedRequestTests
{
    /// <summary>How each bad request is built from the session cipher: path, body, "url" header.</summary>
    public static TheoryData<string, Func<ICryption, (string Path, string? Body, string? Url)>> Cases => new()
    {
        { "over 16 KB", c => ("game/withdraw", c.ConductEncryption(new string('x', 17 * 1024)), null) },
        { "not Base64", c => ("game/withdraw", "%%%not base64%%%", null) },
        { "not whole blocks", c => ("game/withdraw", Convert.ToBase64String(new byte[5]), null) },
        { "under another key", _ => ("game/withdraw", new Cryption(GameClient.ConnectKey).ConductEncryption("{\"withdrawId\":\"101\"}"), null) },
        { "empty body", _ => ("game/withdraw", "", null) },
        { "not JSON", c => ("game/withdraw", c.ConductEncryption("hello"), null) },
        { "JSON null", c => ("game/withdraw", c.ConductEncryption("null"), null) },
        { "a number for a string", c => ("game/withdraw", c.ConductEncryption("{\"withdrawId\":101}"), null) },
        { "withdrawId not a number", c => ("game/withdraw", c.ConductEncryption("{\"withdrawId\":\"1e2\"}"), null) },
        { "advert details not an object", c => ("game/addadcount", c.ConductEncryption("{\"adType\":1,\"aAdInfo\":[]}"), null) },
        { "payload message without payload", _ => ("game/", null, "withdraw") },
        { "payload to a message without one", c => ("game/syncadcount", c.ConductEncryption("{}"), null) },
        { "no url header", _ => ("game/", null, null) },
        { "unknown message", c => ("game/cheat", c.ConductEncryption("{}"), null) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public Task AnswersAClientErrorUnderTheSessionKey(string name, Func<ICryption, (string Path, string? Body, string? Url)> build) =>
        Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
        {
            // Connecting comes first: build encrypts with the session's cipher, so a row such as
            // "not JSON" gets past decryption and fails at the step it names.
            await client.ConnectAsync("player-1");
            var (path, body, url) = build(client.Cipher);

            var answer = await client.PostRawAsync(path, body, url);

            Assert.InRange((int)answer.Status, 400, 499);
            Assert.True(answer.Encrypted, name);
            // The status is repeated inside the encrypted envelope, and both must agree.
            Assert.Equal((int)answer.Status, answer.Error().errorCode);
            Assert.Contains(factory.Log.Lines, l => l.Contains("refused with " + (int)answer.Status, StringComparison.Ordinal));
            // A refusal must not cost the player the session: the same client still gets a proper
            // answer afterwards.
            Assert.True((await client.SendAsync("syncadcount")).Succeeded);
        });

    [Theory]
    [InlineData("not Base64")]
    [InlineData("{\"playerId\":\"\"}")]
    [InlineData("{\"playerId\":5}")]
    public Task ABadConnectIsAnsweredUnderTheConnectKey(string payload) => Servers.WithClientAsync(StorageKind.Sqlite, async (client, _) =>
    {
        // No connect has run on this client, so the key is set by hand before Cipher is used.
        client.Key = GameClient.ConnectKey;
        // Only the JSON payloads are encrypted, so they reach the check of playerId (empty, or a
        // number). The other goes out as it is and fails at decoding.
        var body = payload.StartsWith('{') ? client.Cipher.ConductEncryption(payload) : payload;

        var answer = await client.PostRawAsync("game/connect", body);

        Assert.Equal(400, (int)answer.Status);
        Assert.True(answer.Encrypted);
    });
}
