/*
 * Measures how many transactions a second PostgreSQL completes for the "addadcount" statements
 * when pgbench drives it directly. The caller takes a path from Find, which is null when no
 * pgbench exists, and passes it to RunAsync. RunAsync writes the script to a temporary file and
 * has RunOnceAsync start pgbench on it twice, one process after the other. The rate parsed from
 * the second run's output is the result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Npgsql;

namespace ServerBench;

/// <summary>PostgreSQL's own rate for the server's statements: Debian's pgbench with a custom script on the same database.</summary>
public static partial class PgBench
{
    /// <summary>
    /// The fixed path wins when it exists; otherwise the first match among the version folders, in
    /// the order the file system lists them, which need not be newest first.
    /// </summary>
    public static string? Find() =>
        new[] { "/usr/bin/pgbench" }.Concat(Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin", "pgbench"))
            : []).FirstOrDefault(File.Exists);

    /// <summary>Transactions a second, after a warm-up run of the same length.</summary>
    public static async Task<double> RunAsync(string executable, string connectionString, string token, int clients, TimeSpan duration)
    {
        var script = Path.GetTempFileName();
        await File.WriteAllTextAsync(script, AddAdCountSql.PgBenchScript(token));
        try
        {
            await RunOnceAsync(executable, connectionString, script, clients, duration);
            return await RunOnceAsync(executable, connectionString, script, clients, duration);
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static async Task<double> RunOnceAsync(string executable, string connectionString, string script, int clients, TimeSpan duration)
    {
        var c = new NpgsqlConnectionStringBuilder(connectionString);
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -n skips the vacuum of pgbench's standard tables, which the custom script does not use.
        // Threads are capped at the core count, so 64 clients on 8 cores share 8 threads. -T takes
        // whole seconds: 2.9 s runs as 2, and 0.5 s is raised to 1.
        foreach (var arg in new[]
        {
            "-n", "-M", "prepared", "-f", script, "-c", clients.ToString(CultureInfo.InvariantCulture),
            "-j", Math.Min(clients, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture),
            "-T", Math.Max(1, (int)duration.TotalSeconds).ToString(CultureInfo.InvariantCulture),
            "-h", c.Host!, "-p", c.Port.ToString(CultureInfo.InvariantCulture), "-U", c.Username!, c.Database!,
        })
        {
            info.ArgumentList.Add(arg);
        }
        // The password goes by the environment, never on a command line others can read.
        info.Environment["PGPASSWORD"] = c.Password ?? "";
        using var process = Process.Start(info)!;
        var output = await process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        var match = Tps().Match(output);
        // A zero exit code is not enough, as without a tps figure in the output there is no rate
        // to return.
        if (process.ExitCode != 0 || !match.Success)
        {
            throw new InvalidOperationException("pgbench failed: " + errors + output);
        }
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Captures the digits and point after "tps = ", so "tps = 1234.5" yields 1234.5, parsed the
    /// same under every system culture.
    /// </summary>
    [GeneratedRegex(@"tps = ([0-9.]+)")]
    private static partial Regex Tps();
}
