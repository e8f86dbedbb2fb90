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
        Resources.Root = FindDataRoot();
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

    private static string FindDataRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MergeGuns.slnx")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("no MergeGuns.slnx above " + AppContext.BaseDirectory);
    }
}
