using System.Globalization;
using Engine;
using Game.Battle;
using Game.Boot;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Tests.Player;
using Game.Tests.Ui;
using Game.Ui;
using Game.Ui.Main;
using Game.Ui.Kit;

namespace Game.Tests.Battle;

/// <summary>
/// A fresh world with the services the battle reads (SDK bridge, save store, texts, atlases, sounds, the view
/// manager with a recording claim dialog and the map view, the main page) and small level, gun and map tables.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public BattleWorld(IEnumerable<LevelConfig>? levels = null, IEnumerable<GunsConfig>? guns = null)
    {
        Prefs.UseMemory();
        Log.Sink = Logs;
        Clock.Source = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        Rng.Source = new SeededRandom(11);
        GameSettings.Current = new GameSettings { SaveKey = PlayerTestWorld.SaveKey };
        GameAssets.UsePlaceholders();
        SDKManager.Host = Host;
        Register("Level", levels ?? Levels(40, _ => 1));
        Register("Guns", guns ?? Guns(10, _ => 100));
        Register("SelectMap", Enumerable.Range(0, 5).Select(id => new SelectMapConfig
        {
            ID = id,
            LockLevel = id * 10 + 1,
            Desc = "map " + id,
            IconName = "map_" + (id + 1),
        }));
        World = new World();
        Root = new GameObject("Main");
        Sdk = Add<SDKManager>();
        Store = Add<DataManager>();
        Store.Init();
        UiKit.AddConfigured<LocalizationManager>(new GameObject("Lang", Root), lang =>
            lang.Text = new TextAsset("zhhans", "main_remain=剩余{0}\nmain_bullet={0}/{1}\nmain_hp={0}/{1}\nmapView_level=第{0}关"));
        Add<AtlasManager>();
        Add<AudioManager>();
        Page = Add<MainPage>();
        new ViewRegistry()
            .Add("ui_getmoney", parent => UiKit.AddConfigured<RecordingView>(UiKit.View(parent, "ui_getmoney"), _ => { }))
            .Add(MapUIBase.ViewName, MapUIBaseBuilder.Build)
            .BuildManager(Root);
    }

    public MemoryLogSink Logs { get; } = new();

    public Player.RecordingHost Host { get; } = new();

    public World World { get; }

    public GameObject Root { get; }

    public SDKManager Sdk { get; }

    public DataManager Store { get; }

    public MainPage Page { get; }

    public PlayerData Player => Store.PlayerData;

    public BattleArea Area { get; private set; } = null!;

    public BattleManager Battle => Area.Manager;

    public HeroGun Hero => Area.Hero;

    public RecordingView Claim => (RecordingView)UIManager.Instance!.AllUI.First(v => v.Name == "ui_getmoney");

    public IEnumerable<Enemy> Enemies => Battle.CurrentMap!.Enemys;

    /// <summary>Enemies seen entering <see cref="EnemyState.Dead"/> during <see cref="Run"/>.</summary>
    public int Kills { get; private set; }

    private readonly HashSet<Enemy> _dead = new();

    /// <summary>Builds the battle area under the main page and runs its first frame.</summary>
    public BattleArea Build()
    {
        Area = BattleAreaBuilder.Build(Page.GameObject);
        Page.Hud = Area.Hud;
        World.Tick(Frame);
        return Area;
    }

    /// <summary>Plays frames for <paramref name="seconds"/>, or until <paramref name="until"/> holds after a frame.</summary>
    public bool Run(float seconds, Func<bool>? until = null, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            World.Tick(Frame);
            TrackKills();
            eachFrame?.Invoke();
            if (until?.Invoke() == true)
            {
                return true;
            }
        }
        return until == null;
    }

    /// <summary>Level rows 1..<paramref name="count"/>: Persons 3 and Earnings of level L = L / 100.</summary>
    public static List<LevelConfig> Levels(int count, Func<int, int> mapOf, int persons = 3) =>
        Enumerable.Range(1, count).Select(l => new LevelConfig
        {
            Level = l,
            Persons = persons,
            Background_Image = mapOf(l),
            Earnings = l / 100f,
            Red_Envelope = 1f,
            Multiples = 3f,
        }).ToList();

    /// <summary>Gun rows 1..<paramref name="count"/>: a magazine of 30, single shots, hand "hand_L".</summary>
    public static List<GunsConfig> Guns(int count, Func<int, int> checkpointOf, int bullets = 30, int shake = 1) =>
        Enumerable.Range(1, count).Select(l => new GunsConfig
        {
            Level = l,
            Bullets = bullets,
            Jitter_Frequency = shake,
            FPS_ImageName = "hand_" + l.ToString(CultureInfo.InvariantCulture),
            Gunshot = 1,
            Unlock_Checkpoint = checkpointOf(l),
        }).ToList();

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
        {
            GameObject.Destroy(root);
        }
    }

    private void TrackKills()
    {
        if (Battle.CurrentMap == null)
        {
            return;
        }
        foreach (var e in Enemies)
        {
            if (e.State != EnemyState.Dead)
            {
                _dead.Remove(e);
            }
            else if (_dead.Add(e))
            {
                Kills++;
            }
        }
    }

    private static void Register<T>(string name, IEnumerable<T> rows) =>
        TableManager.RefreshTbl(name, Json.ToJson(rows.ToList()));

    private T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name, Root).AddComponent<T>();
}
