/*
 * Exercises a running server's monitoring surface over HTTP: the metrics scrape, the two health
 * probes, the console log format and the list of networks allowed to read metrics. The server
 * tests build a factory over a fresh test database, drive it with a client, then read plain text
 * back from its endpoints. The metrics test sends a known amount of traffic first and scrapes
 * last, using Sample to pull single values out of the text. The outage test changes the database
 * through AdminAsync and moves the factory's clock to get past the cached readiness answer.
 */
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Console;
using Microsoft.Extensions.Options;
using Npgsql;
using Protocol;
using Server.Console.Payouts;
using Server.Observability;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests.Observability;

public sealed partial class ObservabilityTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task AScrapeAfterAFewMessagesShowsTheirCounts(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        await client.ReadyToWithdrawAsync("player-1", 6);
        // This advert is answered as a success yet lands under counted="false", so it adds to the
        // answers for addadcount but not to the six counted adverts.
        Assert.True((await client.AddAdAsync(SyncAdType.DailyBenifit)).Succeeded);
        // The refused request comes first and still counts as requested: together with the
        // accepted one below it gives 2 requested, 1 refused by rules.
        Assert.False((await client.WithdrawAsync("202")).success);
        Assert.True((await client.WithdrawAsync("101")).success);
        Assert.Equal(HttpStatusCode.NotFound, (await client.SendAsync("no-such-message")).Status);
        await using (var scope = factory.Services.CreateAsyncScope())
        {
            var db = scope.ServiceProvider.GetRequiredService<GameDb>();
            // SingleAsync throws unless exactly one row exists, so this also proves that the
            // refused withdrawal stored none.
            var payout = await db.Withdrawals.Select(w => w.Id).SingleAsync();
            await scope.ServiceProvider.GetRequiredService<PayoutDesk>().ApproveAsync(payout, "op", CancellationToken.None);
        }
        await new GameClient(factory.CreateClient()).ConnectAsync("player-2");
        // Another server in the same process: its traffic is its own, not this one's.
        await using (var otherDatabase = await TestDatabase.CreateAsync(StorageKind.Sqlite))
        await using (var other = new ServerFactory(otherDatabase))
        {
            var stranger = other.CreateGameClient();
            await stranger.ConnectAsync("player-9");
            await stranger.EarnAsync(3);
            // Proves the other server did count its own adverts; without this, the unchanged
            // numbers below could merely mean that its traffic was never recorded.
            Assert.Contains("mergeguns_adverts_total", await other.CreateClient().GetStringAsync("/metrics"));
        }

        var text = await factory.CreateClient().GetStringAsync("/metrics");

        Assert.Equal(6, Sample(text, "mergeguns_adverts_total", "counted=\"true\""));
        Assert.Equal(1, Sample(text, "mergeguns_adverts_total", "counted=\"false\""));
        Assert.Equal(2, Sample(text, "mergeguns_payouts_requested_total"));
        Assert.Equal(1, Sample(text, "mergeguns_payouts_refused_total", "by=\"rules\""));
        Assert.Equal(1, Sample(text, "mergeguns_payouts_paid_total"));
        // player-1 and player-2 are the two sessions; player-9 leaking in from the other server
        // would make this 3, and likewise the connect answers below.
        Assert.Equal(2, Sample(text, "mergeguns_sessions_live"));
        // Six counted adverts plus the one uncounted: 6 + 1 = 7.
        Assert.Equal(7, Sample(text, "mergeguns_answers_total", "code=\"200\"", "message=\"addadcount\""));
        Assert.Equal(2, Sample(text, "mergeguns_answers_total", "code=\"200\"", "message=\"connect\""));
        Assert.Equal(1, Sample(text, "mergeguns_answers_total", "code=\"404\"", "message=\"unknown\""));
        // The framework's own meters come along: the request duration histogram of ASP.NET Core.
        Assert.Contains("http_server_request_duration_seconds_count", text);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task ReadinessAsksTheDatabaseAndThePlainProbeDoesNot(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var factory = new ServerFactory(database);
        var http = factory.CreateClient();
        Assert.Equal("Healthy", await http.GetStringAsync("/health/ready"));
        Assert.Equal("ok", await http.GetStringAsync("/health"));
    }

    /// <summary>
    /// Runs on Postgres only, since the outage is staged with ALTER DATABASE and pg_stat_activity.
    /// </summary>
    [SkippableFact]
    public async Task ReadinessFailsWhileTheDatabaseRefusesConnectionsAndComesBack()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        await using var factory = new ServerFactory(database);
        var http = factory.CreateClient();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/health/ready")).StatusCode);

        var name = new NpgsqlConnectionStringBuilder(database.ConnectionString).Database;
        // Forbidding connections stops only new ones, so the sessions already open are terminated
        // as well.
        await AdminAsync($"ALTER DATABASE {name} ALLOW_CONNECTIONS false; SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}'");
        // Drops the pooled connections whose server side was just ended, so the next database
        // check has to open a new one and meets the refusal.
        NpgsqlConnection.ClearAllPools();
        // The answer is kept a moment, so a flood of probes asks the database once.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/health/ready")).StatusCode);
        // Moving the test clock by the whole cache time expires the kept answer without a real
        // wait.
        factory.Clock.Now += DatabaseReadyCheck.CacheTime;
        var down = await http.GetAsync("/health/ready");
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Unhealthy"), (down.StatusCode, await down.Content.ReadAsStringAsync()));
        Assert.Equal("ok", await http.GetStringAsync("/health"));

        await AdminAsync($"ALTER DATABASE {name} ALLOW_CONNECTIONS true");
        // Whatever the failing probe left cached must expire too before recovery can show.
        factory.Clock.Now += DatabaseReadyCheck.CacheTime;
        Assert.Equal("Healthy", await http.GetStringAsync("/health/ready"));
    }

    [Theory]
    [InlineData(null, "simple")]
    [InlineData("json", "json")]
    [InlineData("JSON", "json")]
    public async Task TheLogFormatIsASetting(string? setting, string formatter)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        // A null setting passes no overrides, so that case checks the default; the upper-case case
        // shows that the value is matched regardless of case.
        await using var factory = new ServerFactory(database, setting == null ? null : new() { ["Observability:LogFormat"] = setting });
        Assert.Equal(formatter, factory.Services.GetRequiredService<IOptionsMonitor<ConsoleLoggerOptions>>().CurrentValue.FormatterName);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.8.0.3", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.1.2.3", false)]
    [InlineData("::ffff:10.1.2.3", false)]
    [InlineData("2001:db8::1", false)]
    public void OnlyTheListedNetworksMayReadTheMetrics(string address, bool allowed)
    {
        // Default settings admit loopback only among these cases: the whole 127.x range, ::1, and
        // IPv4-mapped IPv6 addresses judged by the IPv4 address inside them.
        var networks = new ObservabilitySettings().MetricsNetworks();
        Assert.Equal(allowed, ObservabilitySettings.Allows(networks, IPAddress.Parse(address)));
        Assert.True(ObservabilitySettings.Allows(new ObservabilitySettings { MetricsFrom = "10.0.0.0/8" }.MetricsNetworks(), IPAddress.Parse("10.1.2.3")));
        // An IPv4 prefix ends at 32, so /33 is rejected, and the message must quote the bad entry
        // even though a valid one precedes it.
        Assert.Contains("\"10.0.0.0/33\"", Assert.Throws<InvalidOperationException>(() => new ObservabilitySettings { MetricsFrom = "::1/128, 10.0.0.0/33" }.MetricsNetworks()).Message);
    }

    private static async Task AdminAsync(string sql)
    {
        // Connects by the environment's connection string, not the test database's: the statement
        // that reopens that database has to run while it refuses connections.
        await using var connection = new NpgsqlConnection(Environment.GetEnvironmentVariable(TestDatabase.PostgresVariable));
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>The value of the one sample of <paramref name="name"/> whose labels include all of <paramref name="labels"/>.</summary>
    private static double Sample(string text, string name, params string[] labels)
    {
        // The name must match exactly, but labels are looked for as substrings, so their order is
        // free and a sample may carry further ones.
        var values = text.Split('\n')
            .Select(line => SampleLine().Match(line))
            .Where(m => m.Success && m.Groups["name"].Value == name && labels.All(l => m.Groups["labels"].Value.Contains(l, StringComparison.Ordinal)))
            .Select(m => double.Parse(m.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        // No match and several matches both fail, so a caller must give enough labels to single
        // out one sample; the whole scrape is printed to help.
        Assert.True(values.Count == 1, $"{name} {string.Join(",", labels)}: {values.Count} samples in\n{text}");
        return values[0];
    }

    /// <summary>
    /// Lines starting with # never match, and the label block is optional, as in
    /// "mergeguns_sessions_live 2". The pattern isn't anchored at the end, so text after the value
    /// is ignored. Names with digits or capitals don't match.
    /// </summary>
    [GeneratedRegex(@"^(?<name>[a-z_]+)(\{(?<labels>[^}]*)\})? (?<value>[0-9.eE+-]+)")]
    private static partial Regex SampleLine();
}
