using System.Diagnostics;
using System.Globalization;
using Protocol;
using Server;

namespace ServerBench;

/// <summary>
/// The embedded server's start as the desktop sees it, each in a fresh process (the JIT and EF Core's model are the
/// cost): time to listen and to the first answered connect, on a new data folder and again on the migrated one.
/// </summary>
public static class StartTiming
{
    public const string ChildFlag = "--start-once";

    /// <summary>In the child: starts on <paramref name="dataDir"/>, connects once and prints "listen_ms connect_ms".</summary>
    public static async Task<int> RunChildAsync(string dataDir)
    {
        var clock = Stopwatch.StartNew();
        var settings = new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = "Warning" };
        await using var server = await GameServer.StartAsync(new GameServerOptions { DataDir = dataDir, Settings = settings });
        var listen = clock.Elapsed.TotalMilliseconds;
        using var http = new HttpClient();
        await Session.ConnectAsync(http, server.BaseAddress, "start-probe");
        var connect = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{listen:F0} {connect:F0}"));
        return 0;
    }

    /// <summary>Runs <paramref name="runs"/> warm starts after one first start, and prints their medians.</summary>
    public static async Task MeasureAsync(int runs)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mergeguns-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = await RunOnceAsync(dataDir);
            var warm = new List<(double Listen, double Connect)>();
            for (var i = 0; i < runs; i++)
            {
                warm.Add(await RunOnceAsync(dataDir));
            }
            Console.WriteLine($"embedded start, new database   listen {first.Listen,6:F0} ms   first connect {first.Connect,6:F0} ms");
            Console.WriteLine($"embedded start, migrated (median of {runs}) listen {Median(warm.Select(w => w.Listen)),6:F0} ms   first connect {Median(warm.Select(w => w.Connect)),6:F0} ms");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static async Task<(double Listen, double Connect)> RunOnceAsync(string dataDir)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(StartTiming).Assembly.Location);
        }
        info.ArgumentList.Add(ChildFlag);
        info.ArgumentList.Add(dataDir);
        using var child = Process.Start(info)!;
        var line = (await child.StandardOutput.ReadToEndAsync()).Trim().Split('\n').Last();
        await child.WaitForExitAsync();
        var parts = line.Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
