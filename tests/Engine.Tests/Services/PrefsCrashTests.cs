using System.Diagnostics;

namespace Engine.Tests.Services;

/// <summary>Kills a process that is writing preferences at random moments; every write it reported must be in the file.</summary>
public sealed class PrefsCrashTests : IDisposable
{
    private const int Rounds = 25;

    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void KilledWriterNeverLosesOrCorruptsCompletedWrites()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsCrashProbe.dll");
        var random = new Random(20240601);
        var confirmed = new List<int>();
        var log = new MemoryLogSink();
        using var services = new EngineServices { Log = log }.Install();

        for (var round = 0; round < Rounds; round++)
        {
            confirmed.AddRange(RunAndKill(probe, path, random.Next(20, 250)));

            var store = new PrefsStore(path);
            Assert.Empty(log.Errors);
            foreach (var i in confirmed)
            {
                Assert.Equal(i, store.GetInt("k" + i, -1));
                Assert.Equal("v" + i + "-é", store.GetString("s" + i));
            }
        }
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.NotEmpty(confirmed);
    }

    /// <summary>Starts the probe, lets it write for about <paramref name="writeMs"/> after its first report, kills it; returns what it reported.</summary>
    private static List<int> RunAndKill(string probe, string path, int writeMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(path);
        var reported = new List<int>();
        using var first = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var i))
            {
                lock (reported)
                {
                    reported.Add(i);
                }
                first.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        // Kill mid-write, not during start-up; a busy machine may take seconds to start the runtime.
        first.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(writeMs);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (reported)
        {
            return [.. reported];
        }
    }
}
