using System.Diagnostics;

namespace ServerBench;

/// <summary>A closed-loop load: each worker sends its next request when the last one is answered.</summary>
public static class LoadClient
{
    /// <param name="send">Sends one request for a worker; true when it was answered as expected.</param>
    public static async Task<LoadResult> RunAsync(string name, int workers, TimeSpan warmUp, TimeSpan duration, Func<int, Task<bool>> send)
    {
        await RunForAsync(workers, warmUp, send, null);
        var latencies = new List<double>[workers];
        for (var i = 0; i < workers; i++)
        {
            latencies[i] = [];
        }
        var clock = Stopwatch.StartNew();
        var failures = await RunForAsync(workers, duration, send, latencies);
        var seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(name, all.Length, failures, seconds, Percentile(all, 0.50), Percentile(all, 0.99));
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
