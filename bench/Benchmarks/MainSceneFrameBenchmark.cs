using BenchmarkDotNet.Attributes;
using Engine;
using Game.Battle;
using Game.Boot;
using Game.Board;
using Game.Platform;
using Game.Player;

namespace Benchmarks;

/// <summary>
/// One headless frame of the main scene (game logic only, nothing drawn) with a full board and automatic merging on,
/// with the battle above the board stopped or running. Each invocation runs one second of frames, in which one
/// automatic merge flies and lands, then lays the full board out again and puts the battle back on its first level
/// (so it never reaches the map change and its claim dialog), so every second looks alike; the figure is per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainSceneFrameBenchmark
{
    private const int FramesPerSecond = 60;
    private GameServices? _services;
    private GameStartup? _startup;
    private PackageGrid? _grid;
    private PlayerData? _player;

    /// <summary>Whether the battle runs: zombies walking and striking, the hero aiming, firing and reloading, kill fly-outs.</summary>
    [Params(false, true)]
    public bool Battle { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _services = new GameServices
        {
            Engine = new EngineServices
            {
                Log = new MemoryLogSink(),
                DataRoot = DataRoot.Find(),
                Clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)),
                Random = new SeededRandom(3),
            },
            Settings = new GameSettings { SaveKey = "40961530184726390512873645098127" },
        }.Install();
        _startup = new GameStartup(_services);
        _startup.Start();
        _startup.World.Tick(1f / FramesPerSecond);
        _startup.World.Tick(1f / FramesPerSecond);
        _grid = _startup.World.Find("Main/MainPage/Package")!.GetComponent<PackageGrid>()!;
        _player = DataManager.Instance!.PlayerData;
        // The best level is the top, so merges pay money and open no dialog.
        _player.Level = PackageGrid.TopLevel;
        // The page uncovered, as in play once the welcome gift is taken.
        Game.Ui.UIManager.Instance!.ReturnHome();
        if (!Battle)
        {
            BattleManager.Instance!.StopLevel();
        }
        FillBoard();
    }

    [GlobalCleanup]
    public void Cleanup() => _services?.Dispose();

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
        _player.GameLevel = 1;
        var cells = _grid!.Cells;
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i].Init(ItemType.Item, i / 2 + 1, 0);
        }
    }
}
