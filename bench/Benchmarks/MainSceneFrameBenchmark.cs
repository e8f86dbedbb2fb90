using BenchmarkDotNet.Attributes;
using Engine;
using Game.Boot;
using Game.Board;
using Game.Player;

namespace Benchmarks;

/// <summary>
/// One headless frame of the main scene (game logic only, nothing drawn) with a full board and automatic merging on.
/// Each invocation runs one second of frames, in which one automatic merge flies and lands, then lays the full board
/// out again, so every second looks alike; the figure is per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainSceneFrameBenchmark
{
    private const int FramesPerSecond = 60;
    private GameStartup? _startup;
    private PackageGrid? _grid;
    private PlayerData? _player;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new MemoryLogSink();
        _startup = new GameStartup(new GameStartupOptions
        {
            Settings = new GameSettings { SaveKey = "40961530184726390512873645098127" },
            Prefs = new PrefsStore(),
            DataRoot = DataRoot.Find(),
            Clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)),
            Random = new SeededRandom(3),
        });
        _startup.Start();
        _startup.World.Tick(1f / FramesPerSecond);
        _startup.World.Tick(1f / FramesPerSecond);
        _grid = _startup.World.Find("Main/MainPage/Package")!.GetComponent<PackageGrid>()!;
        _player = DataManager.Instance!.PlayerData;
        // The best level is the top, so merges pay money and open no dialog.
        _player.Level = PackageGrid.TopLevel;
        FillBoard();
    }

    [Benchmark(OperationsPerInvoke = FramesPerSecond)]
    public void Frame()
    {
        var world = _startup!.World;
        for (var i = 0; i < FramesPerSecond; i++)
        {
            world.Tick(1f / FramesPerSecond);
        }
        FillBoard();
    }

    private void FillBoard()
    {
        _player!.AutoData.EndTime = 1e9f;
        var cells = _grid!.Cells;
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i].Init(ItemType.Item, i / 2 + 1, 0);
        }
    }
}
