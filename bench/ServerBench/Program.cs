using System.Globalization;
using Npgsql;
using Protocol;
using Server;
using ServerBench;

// Throughput of "addadcount" on loopback beside the empty minimal-API endpoint and beside the database alone running
// the same statements (pgbench for PostgreSQL, one prepared writer for SQLite), with the ratios.
// Usage: dotnet run -c Release --project bench/ServerBench [-- SECONDS [WORKERS,...]]; PostgreSQL is measured when
// MERGEGUNS_TEST_POSTGRES is set (eval "$(bash .ci/postgres)"). "-- start [RUNS]" times the embedded server's start.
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
var workerCounts = args.Length > 1 ? args[1].Split(',').Select(w => int.Parse(w, CultureInfo.InvariantCulture)).ToArray() : [16, 64];
var duration = TimeSpan.FromSeconds(seconds);
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workerCounts.Max() });
Console.WriteLine($"{Environment.ProcessorCount} cores, {string.Join(" and ", workerCounts)} workers, {seconds} s per run after a warm-up until the rate stops rising");

var (empty, emptyAddress) = await EmptyServer.StartAsync();
foreach (var workers in workerCounts)
{
    Console.WriteLine(await LoadClient.RunAsync($"empty endpoint x{workers}", workers, duration, async _ =>
    {
        using var response = await http.PostAsync(emptyAddress + "empty", new StringContent("x"));
        return response.IsSuccessStatusCode;
    }));
}
await empty.StopAsync();

var postgres = Environment.GetEnvironmentVariable("MERGEGUNS_TEST_POSTGRES");
var pgbench = PgBench.Find();
foreach (var workers in workerCounts)
{
    var dataDir = Path.Combine(Path.GetTempPath(), "mergeguns-bench-" + Guid.NewGuid().ToString("N"));
    var (served, token, player) = await MeasureAsync($"addadcount sqlite x{workers}", workers, new() { ["DataDir"] = dataDir });
    var alone = SqliteAlone.Run(Path.Combine(dataDir, "mergeguns.db"), token, player, duration);
    Console.WriteLine($"  sqlite alone, same statements, one writer: {alone,8:F0} tx/s   server/alone {100 * served / alone:F0}%");
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(dataDir, recursive: true);
}
if (string.IsNullOrEmpty(postgres))
{
    Console.WriteLine("addadcount postgres     skipped: MERGEGUNS_TEST_POSTGRES is not set");
    return 0;
}
foreach (var workers in workerCounts)
{
    var name = "mergeguns_bench_" + Guid.NewGuid().ToString("N");
    await ExecuteAsync(postgres, "CREATE DATABASE " + name);
    // As many connections as pgbench's clients, so both sides have the same concurrency at the database.
    var connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name }.ConnectionString;
    var (served, token, _) = await MeasureAsync($"addadcount postgres x{workers}", workers, new()
    {
        ["Database"] = "postgres",
        ["ConnectionStrings:Game"] = connection,
        ["PoolSize"] = workers.ToString(CultureInfo.InvariantCulture),
    });
    NpgsqlConnection.ClearAllPools();
    if (pgbench != null)
    {
        var alone = await PgBench.RunAsync(pgbench, connection, token, workers, duration);
        Console.WriteLine($"  pgbench, same statements, {workers} clients: {alone,8:F0} tx/s   server/pgbench {100 * served / alone:F0}%");
    }
    else
    {
        Console.WriteLine("  pgbench not found (Debian's postgresql package has it)");
    }
    await ExecuteAsync(postgres, "DROP DATABASE " + name + " WITH (FORCE)");
}
return 0;

// Runs the load on a fresh server and returns its rate with one session's token and player for the database-alone run.
async Task<(double PerSecond, string Token, long Player)> MeasureAsync(string name, int workers, Dictionary<string, string?> settings)
{
    settings["Logging:LogLevel:Default"] = "Warning";
    // The load comes from one address at a rate no player reaches; the limits would measure themselves.
    settings["ConnectsPerAddressMinute"] = "0";
    settings["MessagesPerSessionMinute"] = "0";
    settings["RequestsPerAddressMinute"] = "0";
    settings["NewPlayersPerAddressHour"] = "0";
    await using var server = await GameServer.StartAsync(new GameServerOptions { Settings = settings });
    var sessions = await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Session.ConnectAsync(http, server.BaseAddress, "bench-" + w)));
    // Each video a show of its own, as real ones are: a repeated show id is answered without being counted.
    long shows = 0;
    var result = await LoadClient.RunAsync(name, workers, duration, w => sessions[w].PostAsync("addadcount",
        sessions[w].Encrypt(new AddAdCountReq { adType = 1, aAdInfo = new AAdInfo { a_showId = "bench-" + Interlocked.Increment(ref shows), a_ecpm = "2.5" } })));
    Console.WriteLine(result);
    return (result.PerSecond, sessions[0].Token, 1);
}

static async Task ExecuteAsync(string connectionString, string sql)
{
    await using var connection = new NpgsqlConnection(connectionString);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}
