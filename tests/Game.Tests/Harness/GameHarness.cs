using System.Numerics;
using Engine;
using Engine.UI;
using Game.Boot;
using Game.Contracts;
using Game.Platform;
using Game.Player;
using Game.Tests.Ui;
using Game.Ui;

namespace Game.Tests.Harness;

/// <summary>
/// The game as the desktop runs it, without a window: fresh <see cref="GameServices"/> and <see cref="GameStartup"/> with in-memory
/// preferences, a manual clock, a seeded random source, the shipped data folder and a recording host. Drive it with
/// <see cref="Tick"/>, <see cref="Click"/> and <see cref="Drag"/> through the event system, by scene path.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const string SaveKey = "40961530184726390512873645098127";
    public const float FrameTime = 1f / 60f;
    public static readonly DateTime DefaultNow = new(2026, 3, 2, 10, 0, 0);

    private readonly GameServices _services;
    private readonly List<string> _shownViews = new();
    private string? _lastView;

    /// <param name="configure">Changes to the settings of the run (for example <c>s => s.DevKeys = true</c>).</param>
    /// <param name="beforeStart">Runs on the fresh preferences before the first scene is built (stored records).</param>
    /// <param name="features">The run's features, when a test composes its own game; the shipped ones by default.</param>
    /// <param name="dataRoot">The data folder (holding Config/), when a test brings tables of its own.</param>
    /// <param name="utcOffset">The device's zone: its local time minus UTC.</param>
    public GameHarness(Action<GameSettings>? configure = null, DateTime? now = null, int seed = 7, Action<GameHarness>? beforeStart = null,
        IReadOnlyList<Game.Contracts.FeatureModule>? features = null, string? dataRoot = null, TimeSpan utcOffset = default)
    {
        var settings = new GameSettings { SaveKey = SaveKey };
        configure?.Invoke(settings);
        Clock = new ManualClock(now ?? DefaultNow, utcOffset);
        Prefs = new PrefsStore();
        _services = new GameServices
        {
            Engine = new EngineServices { Log = Logs, Clock = Clock, Random = new SeededRandom(seed), Prefs = Prefs, DataRoot = dataRoot ?? DataRoot },
            Settings = settings,
            Host = Host,
            Features = features ?? Game.Scenes.Features.All,
        }.Install();
        Startup = new GameStartup(_services);
        beforeStart?.Invoke(this);
        Startup.Start();
        // Frame 1 loads the main scene, frame 2 runs its first frame.
        Frames(2);
        // Tests start on the uncovered main page; what the start opened (the welcome gift) stays in OpenedViews.
        UIManager.Instance?.ReturnHome();
    }

    /// <summary>The shipped data folder (the one holding Config/), found above the test binaries.</summary>
    public static string DataRoot { get; } = FindDataRoot();

    public GameStartup Startup { get; }

    public World World => Startup.World;

    public PrefsStore Prefs { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingHost Host { get; } = new();

    public EventSystem Input => EventSystem.For(World);

    public PlayerData Player => DataManager.Instance!.PlayerData;

    /// <summary>Error lines logged so far.</summary>
    public IEnumerable<string> Errors => Logs.Errors;

    /// <summary>Runs frames of <see cref="FrameTime"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Tick(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        Frames(frames);
    }

    public void Frames(int count, float dt = FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(dt);
            var view = UIManager.Instance?.CurrentUI?.Name;
            if (view != null && view != _lastView)
            {
                _shownViews.Add(view);
            }
            _lastView = view;
        }
    }

    /// <summary>The object at <paramref name="path"/> (for example "Main/MainPage/BuyBtn"); fails the test when missing.</summary>
    public GameObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException("no object at " + path);

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public static Vector2 CenterOf(GameObject obj) => obj.Transform.WorldRect.Center;

    /// <summary>Presses and releases at the centre of the object at <paramref name="path"/>, then runs one frame.</summary>
    public void Click(string path)
    {
        Input.Tap(CenterOf(Find(path)));
        Frames(1);
    }

    /// <summary>Presses on one object, drags in steps to another and releases there, then runs one frame.</summary>
    public void Drag(string fromPath, string toPath) => Drag(fromPath, CenterOf(Find(toPath)));

    public void Drag(string fromPath, Vector2 to)
    {
        Input.Drag(CenterOf(Find(fromPath)), to, steps: 6);
        Frames(1);
    }

    /// <summary>The player record as saved in the preferences, decrypted and parsed.</summary>
    public PlayerData SavedPlayer()
    {
        using var cipher = new SaveCipher(SaveKey);
        return Json.FromJson<PlayerData>(cipher.Decrypt(Prefs.GetString(DataManager.PlayerKey)));
    }

    /// <summary>Every view shown so far (seen at the end of a frame) and every view asked for that does not exist.</summary>
    public IEnumerable<string> OpenedViews => _shownViews.Concat(MissingViews);

    /// <summary>The names of the views opened so far that do not exist yet.</summary>
    public IEnumerable<string> MissingViews =>
        Errors.Where(e => e.StartsWith("ui not exist : ", StringComparison.Ordinal)).Select(e => e["ui not exist : ".Length..]);

    public void Dispose() => _services.Dispose();

    private static string FindDataRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            // Both table sets: a build output may hold a copy of the normal set only (the server's).
            if (File.Exists(Path.Combine(candidate, "Config", "Config.json")) && File.Exists(Path.Combine(candidate, "Config_Audit", "Config.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no data/Config above " + AppContext.BaseDirectory);
    }
}
