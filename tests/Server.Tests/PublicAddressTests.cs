/*
 * Asks for the version with a Host and X-Forwarded-Proto of the test's choosing and checks which
 * of them shape the UpdateURL.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class PublicAddressTests
{
    /// <summary>
    /// With nothing configured the Host is used but the scheme stays http. A PublicUrl overrides
    /// both headers. Only the row that lists a proxy turns the address to https.
    /// </summary>
    [Theory]
    [InlineData("", "", "http://evil.example/tables")]
    [InlineData("https://game.example/mg/", "", "https://game.example/mg/tables")]
    [InlineData("", "127.0.0.1", "https://evil.example/tables")]
    public Task TheTableAddressComesFromPublicUrlAndForwardedHeadersOnlyFromConfiguredProxies(string publicUrl, string proxies, string expected) =>
        Servers.WithClientAsync(StorageKind.Sqlite, async (client, _) =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "version");
            request.Headers.Host = "evil.example";
            request.Headers.Add("X-Forwarded-Proto", "https");
            using var answer = await client.Http.SendAsync(request);

            Assert.Equal(expected, WireJson.Deserialize<VersionJson>(await answer.Content.ReadAsStringAsync()).UpdateURL);
        }, new() { ["PublicUrl"] = publicUrl, ["ForwardedProxies"] = proxies });
}
