using System.Diagnostics;

namespace ServerBench;

/// <summary>A closed-loop load: each worker sends its next request when the last one is answered.</summary>
public static class LoadClient
{
    /// <param name="send">Sends one request for a worker; true when it was answered as expected.</param>
    public static async Task<LoadResult> RunAsync(string name, int workers, TimeSpan duration, Func<int, Task<bool>> send)
    {
        var warmUp = await WarmUpAsync(workers, send);
        var latencies = new List<double>[workers];
        for (var i = 0; i < workers; i++)
        {
            latencies[i] = [];
        }
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var failures = await RunForAsync(workers, duration, send, latencies);
        var seconds = clock.Elapsed.TotalSeconds;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(name, all.Length, failures, seconds, Percentile(all, 0.50), Percentile(all, 0.99), warmUp, all.Length == 0 ? 0 : cpu.TotalMicroseconds / all.Length);
    }

    /// <summary>
    /// Runs the load in two-second steps until its rate stops rising (JIT tiers, pools, caches), at most 40 s: a fixed
    /// 3 s was seen to leave one worker's rate rising 2.4x during the measured run.
    /// </summary>
    private static async Task<TimeSpan> WarmUpAsync(int workers, Func<int, Task<bool>> send)
    {
        var step = TimeSpan.FromSeconds(2);
        var clock = Stopwatch.StartNew();
        var best = 0.0;
        var flat = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(40) && flat < 2)
        {
            var counted = new long[1];
            await RunForAsync(workers, step, async w =>
            {
                var ok = await send(w);
                Interlocked.Increment(ref counted[0]);
                return ok;
            }, null);
            var rate = counted[0] / step.TotalSeconds;
            flat = rate > best * 1.03 ? 0 : flat + 1;
            best = Math.Max(best, rate);
        }
        return clock.Elapsed;
    }

    private static async Task<long> RunForAsync(int workers, TimeSpan duration, Func<int, Task<bool>> send, List<double>[]? latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        long failures = 0;
        await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
        {
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                var ok = await send(w);
                latencies?[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!ok)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })));
        return failures;
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
}
