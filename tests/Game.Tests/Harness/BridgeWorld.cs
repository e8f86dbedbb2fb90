using Engine;
using Engine.UI;
using Game.Boot;
using Game.Platform;
using Game.Player;
using Game.Sdk;
using Game.Server;
using Game.Tables;
using Game.Tests.Tables;
using Game.Ui;

namespace Game.Tests.Harness;

/// <summary>
/// A fresh world with the boot services on a scripted host (SDK bridge, logging network, shipped tables, save store)
/// and a "Main" root with the presentation services; <see cref="AddViews"/> adds views, the toast and the mask.
/// </summary>
public sealed class BridgeWorld : IDisposable
{
    public const string SaveKey = "40961530184726390512873645098127";

    private readonly GameServices _services;

    /// <param name="tables">Replacements of shipped tables as (file name, JSON array of rows).</param>
    public BridgeWorld(params (string File, string Json)[] tables)
    {
        _services = new GameServices
        {
            Engine = new EngineServices { Log = Logs, Clock = Clock, Random = new SeededRandom(7), DataRoot = RepoData.Root },
            Settings = new GameSettings { SaveKey = SaveKey },
            Host = Host,
        }.Install();
        foreach (var (file, json) in tables)
        {
            // A stored table text replaces the shipped one, as a downloaded table would.
            Prefs.SetString(file, json);
        }
        var services = new GameObject("Services");
        Sdk = services.AddComponent<SDKManager>();
        services.AddComponent<NetWork>();
        services.AddComponent<ResManager>();
        TableManager.Init();
        Store = services.AddComponent<DataManager>();
        Store.Init();
        Main = new GameObject("Main");
        Main.Transform.Stretch();
        PresentationServices.Build(Main);
    }

    public MemoryLogSink Logs { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0));

    public ScriptedHost Host { get; } = new();

    public World World => _services.World;

    public SDKManager Sdk { get; }

    public DataManager Store { get; }

    public GameObject Main { get; }

    public PlayerData Player => Store.PlayerData;

    public EventSystem Input => EventSystem.For(World);

    /// <summary>A settings table with the shipped keys and these values changed.</summary>
    public static (string, string) Settings(params (string Key, string Value)[] values)
    {
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoData.Root, "Config", "Config.json"))).AsArray()
            .Select(r => (Key: r["key"]!.AsString(), Value: r["value"]!.AsString()))
            .Where(r => values.All(v => v.Key != r.Key))
            .Concat(values);
        return ("Config", Json.ToJson(rows.Select(r => new ConfigConfig { key = r.Key, value = r.Value }).ToList()));
    }

    /// <summary>Builds the views under "Main" with the view manager, then the toast and the mask above them.</summary>
    public UIManager AddViews(params (string Name, Func<GameObject, UIBase> Build)[] views)
    {
        var registry = new ViewRegistry();
        foreach (var (name, build) in views)
        {
            registry.Add(name, build);
        }
        var manager = registry.BuildManager(Main);
        TipsViewBuilder.Build(Main);
        MaskBuilder.Build(Main);
        return manager;
    }

    /// <summary>The text the toast shows now, or null when it is hidden.</summary>
    public string? Toast => TipsView.Instance is { IsShowing: true, TipsText: { } text } ? text.Value : null;

    public string Text(string key, params object[] args) =>
        args.Length == 0 ? LocalizationManager.Instance!.GetString(key) : LocalizationManager.Instance!.GetStringFormat(key, args);

    public void Tick(float dt = 0f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(dt);
        }
    }

    public void Dispose() => _services.Dispose();
}
