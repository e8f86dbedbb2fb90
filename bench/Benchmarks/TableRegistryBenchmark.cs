using BenchmarkDotNet.Attributes;
using Engine;
using Game.Tables;

namespace Benchmarks;

/// <summary>Building the table registry from the shipped normal folder, as the boot screen does once per start.</summary>
[MemoryDiagnoser]
public class TableRegistryBenchmark
{
    private GameObject? _services;

    [GlobalSetup]
    public void Setup()
    {
        _ = new World();
        Log.Sink = new MemoryLogSink();
        Prefs.UseMemory();
        Resources.Root = DataRoot.Find();
        _services = new GameObject("ResManager");
        _services.AddComponent<ResManager>();
    }

    [GlobalCleanup]
    public void Cleanup() => GameObject.Destroy(_services!);

    [Benchmark]
    public int BuildRegistry()
    {
        TableManager.Init();
        return TableManager.allDics.Count;
    }
}
