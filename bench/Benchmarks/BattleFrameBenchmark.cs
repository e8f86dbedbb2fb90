using BenchmarkDotNet.Attributes;
using Engine;
using Game.Battle;
using Game.Boot;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Benchmarks;

/// <summary>One headless frame of the battle running on the shipped tables: spawning, walking, aiming, bursts and the figures.</summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private World _world = null!;
    private GameObject _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new MemoryLogSink();
        Prefs.UseMemory();
        Rng.Source = new SeededRandom(5);
        GameSettings.Current = new GameSettings { SaveKey = "40961530184726390512873645098127" };
        Resources.Root = DataRoot.Find();
        _world = new World();
        _root = new GameObject("Main");
        new GameObject("SDKManager", _root).AddComponent<SDKManager>();
        new GameObject("ResManager", _root).AddComponent<ResManager>();
        TableManager.Init();
        new GameObject("DataManager", _root).AddComponent<DataManager>().Init();
        PresentationServices.Build(_root);
        var page = UiKit.Fill(_root, "MainPage");
        BattleAreaBuilder.Build(page);
        // Into the thick of it: several zombies out, the hero firing.
        for (var i = 0; i < 600; i++)
        {
            _world.Tick(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameObject.Destroy(_root);

    [Benchmark]
    public void BattleFrame() => _world.Tick(Frame);
}
