using BenchmarkDotNet.Attributes;
using Engine;
using Game.Boot;
using Game.Tables;

namespace Benchmarks;

/// <summary>Building the table registry from the shipped normal folder, as the boot screen does once per start.</summary>
[MemoryDiagnoser]
public class TableRegistryBenchmark
{
    private GameServices? _services;

    [GlobalSetup]
    public void Setup()
    {
        _services = new GameServices { Engine = new EngineServices { Log = new MemoryLogSink(), DataRoot = DataRoot.Find() } }.Install();
        new GameObject("ResManager").AddComponent<ResManager>();
    }

    [GlobalCleanup]
    public void Cleanup() => _services?.Dispose();

    [Benchmark]
    public int BuildRegistry()
    {
        TableManager.Init();
        return TableManager.allDics.Count;
    }
}
