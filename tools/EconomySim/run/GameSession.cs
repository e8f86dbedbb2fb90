using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;
using Game.Ui;

namespace EconomySim.Run;

/// <summary>
/// One sitting of the real game, headless: the boot and main scenes built as the desktop builds them (direct boot,
/// no window), on the player's own preferences, clock, host and random source. The clock moves with the frames.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The build's save key (the one every headless run uses).</summary>
    public const string SaveKey = "40961530184726390512873645098127";

    private readonly GameServices _services;
    private readonly ManualClock _clock;
    private readonly Player.SimHost _host;

    public GameSession(PrefsStore prefs, ManualClock clock, Player.SimHost host, int seed, string dataRoot, ILogSink log)
    {
        _clock = clock;
        _host = host;
        _services = new GameServices
        {
            Engine = new EngineServices { Log = log, Clock = clock, Random = new SeededRandom(seed), Prefs = prefs, DataRoot = dataRoot },
            Settings = new GameSettings { SaveKey = SaveKey },
            Host = host,
        }.Install();
        Startup = new GameStartup(_services);
        Startup.Start();
        // The first frame loads the main scene, the second runs its first frame.
        Step(1f / 60f);
        Step(1f / 60f);
    }

    public GameStartup Startup { get; }

    public World World => Startup.World;

    public PlayerData Player => DataManager.Instance!.PlayerData;

    public UIManager Views => UIManager.Instance!;

    /// <summary>One frame of <paramref name="dt"/> seconds: the adverts' clock, the calendar and the game all move on by it.</summary>
    public void Step(float dt)
    {
        _host.Advance(dt);
        _clock.Advance(TimeSpan.FromSeconds(dt));
        World.Tick(dt);
    }

    /// <summary>
    /// Time passes with the game covered by an advert: on the phone the advert's activity pauses the game, so only the
    /// advert and the calendar move on.
    /// </summary>
    public void Covered(float dt)
    {
        _host.Advance(dt);
        _clock.Advance(TimeSpan.FromSeconds(dt));
    }

    /// <summary>Leaves the game as a player closing it does: nothing more is saved than the game saved itself.</summary>
    public void Dispose() => _services.Dispose();
}
