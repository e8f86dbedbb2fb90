using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Boot;
using Game.Cashout;
using Game.Daily.Tasks;
using Game.Platform;
using Game.Player;
using Game.Player.Records;
using Game.Tables;

namespace Benchmarks;

/// <summary>
/// Saving and loading a heavy player record (full board, 50 money records, 50 withdrawal records, every task
/// touched) through the save store, beside the bare JSON serialization of the same record; and the frame's cost of a
/// save that goes to a real preference file.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(TailColumns))]
public class SaveBenchmark
{
    private readonly ManualClock _clock = new(new DateTime(2024, 3, 5, 10, 0, 0));
    private GameServices? _services;
    private DataManager? _store;
    private string _json = "";
    private string? _fileDir;

    [GlobalSetup]
    public void Setup()
    {
        _services = new GameServices
        {
            Engine = new EngineServices
            {
                Log = new MemoryLogSink(),
                Clock = _clock,
                DataRoot = DataRoot.Find(),
            },
            Settings = new GameSettings { SaveKey = "40961530184726390512873645098127" },
        }.Install();
        var boot = new GameObject("Services");
        boot.AddComponent<ResManager>();
        TableManager.Init();
        _store = boot.AddComponent<DataManager>();
        _store.Init();
        MakeHeavy(_store.PlayerData);
        _store.SavePlayerData();
        _json = Json.ToJson(_store.PlayerData);
    }

    [GlobalSetup(Target = nameof(SavePlayerDataToFile))]
    public void SetupFile()
    {
        Setup();
        _fileDir = Directory.CreateTempSubdirectory("save-bench-").FullName;
        Prefs.Use(new PrefsStore(Path.Combine(_fileDir, "prefs.json")));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_fileDir != null)
        {
            Prefs.Store.Dispose();
            Directory.Delete(_fileDir, recursive: true);
        }
        _services?.Dispose();
    }

    [Benchmark]
    public void SavePlayerData() => _store!.SavePlayerData();

    /// <summary>What a merge costs the frame: the record changes (its save time moves on) and goes to the file store.</summary>
    [Benchmark]
    public void SavePlayerDataToFile()
    {
        _clock.Advance(TimeSpan.FromTicks(1));
        _store!.SavePlayerData();
    }

    /// <summary>The look for unsaved changes every two seconds of play, when nothing changed.</summary>
    [Benchmark]
    public void SaveWhenUnchanged() => _store!.SaveWhenChanged();

    [Benchmark]
    public void LoadPlayerData() => _store!.LoadPlayerData();

    [Benchmark(Baseline = true)]
    public string BareToJson() => Json.ToJson(_store!.PlayerData);

    [Benchmark]
    public PlayerData BareFromJson() => Json.FromJson<PlayerData>(_json);

    private static void MakeHeavy(PlayerData player)
    {
        for (var i = 0; i < 16; i++)
        {
            player.ItemDatas.Add(new PackageData { index = i, itemData = { Index = i, ItemType = ItemType.Item, Level = 20 + i } });
        }
        for (var i = 0; i < 50; i++)
        {
            player.AddMoney(0.37f + i, EGetMoneyType.Sell);
            player.WithDrawData.WithDrawRecordList.Add(new RedPocketRecord { Time = "2024-03-05 10:00:00", Rmb = -0.3f, RedPocketType = 10 });
        }
        foreach (var config in TableManager.GetTable<TaskTbl>()?.list ?? [])
        {
            player.TaskData.GetTask(config).Count = 3;
        }
    }
}
