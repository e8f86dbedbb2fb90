using System.Diagnostics;

namespace Engine.Tests.Services;

/// <summary>The numbers one storm process reported, with when the parent read them, and when it was killed.</summary>
internal sealed class StormRun
{
    private readonly List<(int Seq, TimeSpan At)> _reported = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public TimeSpan KilledAt { get; private set; }

    /// <summary>Starts the probe, lets it storm for <paramref name="storm"/> after its first report, kills it.</summary>
    public static StormRun KillAfter(string probe, string path, TimeSpan storm)
    {
        var run = new StormRun();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(path);
        using var first = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var seq))
            {
                lock (run._reported)
                {
                    run._reported.Add((seq, run._clock.Elapsed));
                }
                first.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        // Kill mid-storm, not during start-up; a busy machine may take seconds to start the runtime.
        first.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(storm);
        run.KilledAt = run._clock.Elapsed;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return run;
    }

    /// <summary>The highest number read by <paramref name="at"/> (the child set it earlier still); 0 when none.</summary>
    public int LastSetBefore(TimeSpan at)
    {
        lock (_reported)
        {
            return _reported.Where(r => r.At <= at).Select(r => r.Seq).DefaultIfEmpty(0).Max();
        }
    }

    /// <summary>When <paramref name="seq"/> was read, or the kill when it never was.</summary>
    public TimeSpan SetAt(int seq)
    {
        lock (_reported)
        {
            var found = _reported.FindIndex(r => r.Seq == seq);
            return found < 0 ? KilledAt : _reported[found].At;
        }
    }
}
