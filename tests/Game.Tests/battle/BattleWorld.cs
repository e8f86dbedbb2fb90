using System.Globalization;
using Engine;
using Game.Battle;
using Game.Contracts;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Tests.Harness;
using Game.Ui.Main;

namespace Game.Tests.Battle;

/// <summary>
/// The whole main scene (through <see cref="GameHarness"/>) with small level and gun tables stored the way
/// downloaded tables are, and a count of the kills seen while it runs.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float Frame = GameHarness.FrameTime;
    public const string BattlePath = "Main/MainPage/Battle";

    private readonly HashSet<Enemy> _dead = new();

    /// <param name="features">The run's features, when a test composes its own game; the shipped ones by default.</param>
    public BattleWorld(IEnumerable<LevelConfig>? levels = null, IEnumerable<GunsConfig>? guns = null, IReadOnlyList<FeatureModule>? features = null)
    {
        var levelRows = (levels ?? Levels(40, _ => 1)).ToList();
        var gunRows = (guns ?? Guns(10, _ => 100)).ToList();
        Harness = new GameHarness(beforeStart: g =>
        {
            g.Prefs.SetString("Level", Json.ToJson(levelRows));
            g.Prefs.SetString("Guns", Json.ToJson(gunRows));
        }, features: features);
    }

    public GameHarness Harness { get; }

    public PlayerData Player => Harness.Player;

    public SDKManager Sdk => SDKManager.Instance!;

    public BattleManager Battle => BattleManager.Instance!;

    public HeroGun Hero => Battle.Hero!;

    public BattleHud Hud => MainPage.Instance!.BattleHud!;

    /// <summary>Where the main page makes its small fly-outs, one copy per fly-out in use at once.</summary>
    public Engine.GameObject FlyRedContent => Harness.Find("Main/MainPage/FlyRedContent");

    public IEnumerable<Enemy> Enemies => Battle.CurrentMap!.Enemys;

    /// <summary>Enemies seen entering <see cref="EnemyState.Dead"/> during <see cref="Run"/>.</summary>
    public int Kills { get; private set; }

    /// <summary>Starts the battle again at the levels the test has set, as a new run of the game would.</summary>
    public void Start()
    {
        Battle.StartLevel();
        Harness.Frames(1);
    }

    /// <summary>Plays frames for <paramref name="seconds"/>, or until <paramref name="until"/> holds after a frame.</summary>
    public bool Run(float seconds, Func<bool>? until = null, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            Harness.Frames(1);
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

    public void Dispose() => Harness.Dispose();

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
}
