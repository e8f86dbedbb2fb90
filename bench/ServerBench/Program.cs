using System.Globalization;
using Npgsql;
using Protocol;
using Server;
using ServerBench;

// Throughput of "addadcount" on loopback against an empty minimal-API endpoint in the same run.
// Usage: dotnet run -c Release --project bench/ServerBench [-- SECONDS WORKERS]; PostgreSQL is measured when
// MERGEGUNS_TEST_POSTGRES is set (eval "$(bash .ci/postgres)").
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
var workers = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 64;
var duration = TimeSpan.FromSeconds(seconds);
var warmUp = TimeSpan.FromSeconds(Math.Min(3, seconds / 2));
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workers });
Console.WriteLine($"{Environment.ProcessorCount} cores, {workers} workers, {seconds} s per run");

var (empty, emptyAddress) = await EmptyServer.StartAsync();
var baseline = await LoadClient.RunAsync("empty endpoint", workers, warmUp, duration, async _ =>
{
    using var response = await http.PostAsync(emptyAddress + "empty", new StringContent("x"));
    return response.IsSuccessStatusCode;
});
await empty.StopAsync();
Console.WriteLine(baseline);

var dataDir = Path.Combine(Path.GetTempPath(), "mergeguns-bench-" + Guid.NewGuid().ToString("N"));
await MeasureAsync("addadcount sqlite", new() { ["DataDir"] = dataDir });
var postgres = Environment.GetEnvironmentVariable("MERGEGUNS_TEST_POSTGRES");
if (!string.IsNullOrEmpty(postgres))
{
    var name = "mergeguns_bench_" + Guid.NewGuid().ToString("N");
    await ExecuteAsync(postgres, "CREATE DATABASE " + name);
    var connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name, MaxPoolSize = workers * 2 }.ConnectionString;
    await MeasureAsync("addadcount postgres", new() { ["Database"] = "postgres", ["ConnectionStrings:Game"] = connection });
    NpgsqlConnection.ClearAllPools();
    await ExecuteAsync(postgres, "DROP DATABASE " + name + " WITH (FORCE)");
}
else
{
    Console.WriteLine("addadcount postgres     skipped: MERGEGUNS_TEST_POSTGRES is not set");
}
Directory.Delete(dataDir, recursive: true);

async Task MeasureAsync(string name, Dictionary<string, string?> settings)
{
    settings["Logging:LogLevel:Default"] = "Warning";
    // The load comes from one address at a rate no player reaches; the limits would measure themselves.
    settings["ConnectsPerAddressMinute"] = "0";
    settings["MessagesPerSessionMinute"] = "0";
    settings["RequestsPerAddressMinute"] = "0";
    await using var server = await GameServer.StartAsync(new GameServerOptions { Settings = settings });
    var sessions = await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Session.ConnectAsync(http, server.BaseAddress, "bench-" + w)));
    // Each video a show of its own, as real ones are: a repeated show id is answered without being counted.
    long shows = 0;
    var result = await LoadClient.RunAsync(name, workers, warmUp, duration, w => sessions[w].PostAsync("addadcount",
        sessions[w].Encrypt(new AddAdCountReq { adType = 1, aAdInfo = new AAdInfo { a_showId = "bench-" + Interlocked.Increment(ref shows), a_ecpm = "2.5" } })));
    Console.WriteLine($"{result}   {100 * result.PerSecond / baseline.PerSecond:F0}% of empty");
}

static async Task ExecuteAsync(string connectionString, string sql)
{
    await using var connection = new NpgsqlConnection(connectionString);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}
