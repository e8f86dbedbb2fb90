using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;
using Game.Sdk;
using Game.Tables;

namespace Game.Tests.Player;

/// <summary>
/// A fresh world with the boot services (SDK bridge with a recording host, resources, table registry, save store),
/// in-memory preferences, a manual clock, a seeded random source and table files written to a temporary data folder.
/// </summary>
public sealed class PlayerTestWorld : IDisposable
{
    public const string SaveKey = "40961530184726390512873645098127";

    private readonly string _dataRoot;
    private readonly GameServices _services;

    /// <param name="tables">Table files of data/Config as (file name, JSON array of rows).</param>
    public PlayerTestWorld(DateTime now, params (string Name, string Json)[] tables)
    {
        Clock = new ManualClock(now);
        _dataRoot = Directory.CreateTempSubdirectory("player-tests").FullName;
        Directory.CreateDirectory(Path.Combine(_dataRoot, "Config"));
        foreach (var (name, json) in tables)
        {
            File.WriteAllText(Path.Combine(_dataRoot, "Config", name + ".json"), json);
        }
        _services = new GameServices
        {
            Engine = new EngineServices { Log = Logs, Clock = Clock, Random = new SeededRandom(7), DataRoot = _dataRoot },
            Settings = RunSettings,
            Host = Host,
        }.Install();
        var boot = new GameObject("Services");
        boot.AddComponent<SDKManager>();
        boot.AddComponent<ResManager>();
        TableManager.Init();
        Store = boot.AddComponent<DataManager>();
    }

    public World World => _services.World;

    public ManualClock Clock { get; }

    public MemoryLogSink Logs { get; } = new();

    /// <summary>The installed settings; a test may change them before <see cref="Boot"/>.</summary>
    public GameSettings RunSettings { get; } = new() { SaveKey = SaveKey };

    public RecordingHost Host { get; } = new();

    public DataManager Store { get; }

    public PlayerData Player => Store.PlayerData;

    /// <summary>A settings table file with the given keys.</summary>
    public static (string, string) Settings(params (string Key, string Value)[] values) =>
        ("Config", "[" + string.Join(",", values.Select(v => "{\"key\":\"" + v.Key + "\",\"value\":\"" + v.Value + "\"}")) + "]");

    /// <summary>Runs the save store's <c>Init</c> and returns the loaded record.</summary>
    public PlayerData Boot()
    {
        Store.Init();
        return Store.PlayerData;
    }

    /// <summary>Stores <paramref name="record"/> as if an earlier run had saved it at its <c>EndTime</c>.</summary>
    public void StoreRecord(PlayerData record, string key = SaveKey)
    {
        using var cipher = new SaveCipher(key);
        Prefs.SetString(DataManager.PlayerKey, cipher.Encrypt(Json.ToJson(record)));
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_dataRoot, recursive: true);
    }
}
