using System.Globalization;
using Npgsql;
using Protocol;
using Server;
using ServerBench;

// Throughput of "addadcount" on loopback against an empty minimal-API endpoint in the same run.
// Usage: dotnet run -c Release --project bench/ServerBench [-- SECONDS WORKERS]; PostgreSQL is measured when
// MERGEGUNS_TEST_POSTGRES is set (eval "$(bash .ci/postgres)").
if (args.Length == 2 && args[0] == StartTiming.ChildFlag)
{
    return await StartTiming.RunChildAsync(args[1]);
}
if (args.Length > 0 && args[0] == "start")
{
    await StartTiming.MeasureAsync(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7);
    return 0;
}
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
return 0;

async Task MeasureAsync(string name, Dictionary<string, string?> settings)
{
    settings["Logging:LogLevel:Default"] = "Warning";
    await using var server = await GameServer.StartAsync(new GameServerOptions { Settings = settings });
    var sessions = await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Session.ConnectAsync(http, server.BaseAddress, "bench-" + w)));
    var bodies = sessions.Select(s => s.Encrypt(new AddAdCountReq { adType = 1, aAdInfo = new AAdInfo { a_showId = "bench", a_ecpm = "2.5" } })).ToArray();
    var result = await LoadClient.RunAsync(name, workers, warmUp, duration, w => sessions[w].PostAsync("addadcount", bodies[w]));
    Console.WriteLine($"{result}   {100 * result.PerSecond / baseline.PerSecond:F0}% of empty");
}

static async Task ExecuteAsync(string connectionString, string sql)
{
    await using var connection = new NpgsqlConnection(connectionString);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}
