/*
 * Checks how the server treats what a request claims about its own origin: the Host header, the
 * forwarded scheme and the forwarded client address. Both tests start a server with their own
 * PublicUrl or ForwardedProxies, send plain HTTP requests to it and read either the version answer
 * or the server's log.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class PublicAddressTests
{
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

    [Theory]
    [InlineData("", 1)]
    [InlineData("127.0.0.1", 0)]
    public Task ForwardedForFromAPeerNotInForwardedProxiesIsWarnedOfOnce(string proxies, int warnings) =>
        Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
        {
            for (var i = 0; i < 3; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, "health");
                request.Headers.Add("X-Forwarded-For", "203.0.113." + i);
                using var answer = await client.Http.SendAsync(request);
            }

            var lines = factory.Log.Lines.Where(l => l.Contains("X-Forwarded-For", StringComparison.Ordinal)).ToList();
            Assert.Equal(warnings, lines.Count);
            Assert.All(lines, l => Assert.Contains("127.0.0.1 carry X-Forwarded-For, but that address is not in ForwardedProxies", l, StringComparison.Ordinal));
        }, new() { ["ForwardedProxies"] = proxies });
}
