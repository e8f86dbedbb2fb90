using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using EconomySim.Run;

namespace SimBench;

/// <summary>
/// One simulated player (the keenest habit of a 20-player run) playing its first day on the shipped tables: sittings
/// and breaks, the real game headless, one process. The week of 20 players in parallel is bench/SimBench/run.sh.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class PlayerHourBenchmark
{
    public const double Hours = 24;

    private SimOptions _options = new();

    [GlobalSetup]
    public void Setup() => _options = new SimOptions { Hours = Hours, Players = 20, DataRoot = DataFolder.Above(AppContext.BaseDirectory) };

    [Benchmark]
    public int KeenPlayer() => new PlayerRun(_options, _options.Players - 1).Run().Samples.Count;

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new SimulatedHoursColumn());
    }
}
