using System.Net;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>The deploy example's nginx in front of a server: TLS, the redirect, HSTS, the scheme passed on, and what it refuses.</summary>
public sealed class DeployExampleTests
{
    [SkippableFact]
    public async Task TheBalancerTerminatesTlsAndRefusesWhatIsNotPublic()
    {
        NginxBalancer.SkipUnlessInstalled();
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        // A server process as deployed, which serves /metrics and /console to loopback.
        await using var server = ServerProcess.Start(database, settings: new Dictionary<string, string?> { ["ForwardedProxies"] = "127.0.0.1" });
        await using var balancer = await NginxBalancer.StartAsync([await server.ListeningAsync(TimeSpan.FromSeconds(60))]);
        using var http = new HttpClient(balancer.CreateHandler()) { BaseAddress = new Uri(balancer.BaseAddress) };

        using var health = await http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.StartsWith("max-age=", Assert.Single(health.Headers.GetValues("Strict-Transport-Security")), StringComparison.Ordinal);
        // The server saw the scheme the player used: without a PublicUrl the table address is built from it.
        var version = WireJson.Deserialize<VersionJson>(await http.GetStringAsync("version"));
        Assert.StartsWith("https://", version.UpdateURL, StringComparison.Ordinal);
        var game = new GameClient(http);
        Assert.False((await game.ConnectAsync("player-tls")).token.Length == 0);

        using var plain = await http.GetAsync(new Uri(balancer.PlainAddress + "health?x=1"));
        Assert.Equal(HttpStatusCode.MovedPermanently, plain.StatusCode);
        Assert.Equal("https", plain.Headers.Location!.Scheme);
        Assert.EndsWith("/health?x=1", plain.Headers.Location.AbsoluteUri, StringComparison.Ordinal);

        // The server itself would answer both to loopback: these refusals are the balancer's.
        foreach (var (path, status) in new[]
        {
            ("metrics", HttpStatusCode.NotFound), ("METRICS", HttpStatusCode.NotFound), ("Metrics/", HttpStatusCode.NotFound),
            ("console/login", HttpStatusCode.Forbidden), ("CONSOLE/login", HttpStatusCode.Forbidden), ("%63onsole/login", HttpStatusCode.Forbidden),
        })
        {
            using var answer = await http.GetAsync(path);
            Assert.True(answer.StatusCode == status, path + " answered " + answer.StatusCode);
        }
    }
}
