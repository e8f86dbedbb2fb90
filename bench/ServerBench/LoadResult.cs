namespace ServerBench;

/// <summary>Throughput and latency of one load run.</summary>
public sealed record LoadResult(string Name, long Requests, long Failures, double Seconds, double P50Ms, double P99Ms, TimeSpan WarmUp, double CpuMicrosPerRequest)
{
    /// <summary>Answers as expected a second; failures are not throughput.</summary>
    public double PerSecond => (Requests - Failures) / Seconds;

    public override string ToString() =>
        $"{Name,-22} {PerSecond,10:F0} req/s   p50 {P50Ms,6:F2} ms   p99 {P99Ms,6:F2} ms   failures {Failures}   warm-up {WarmUp.TotalSeconds:F0} s   cpu {CpuMicrosPerRequest,4:F0} µs/req (server and load together)";
}
