using Engine.Input;

namespace Engine;

/// <summary>
/// The engine's services of a run in one place. <see cref="Install"/> begins a run for the calling flow (see
/// <see cref="RunContext"/>) with these as its log sink, clock, random source, preferences and data root, starts its
/// world and hands it the audio output; <see cref="Reset"/> (and <see cref="Dispose"/>) gives the calling flow a
/// fresh run context, so nothing outlives its run.
/// </summary>
public sealed class EngineServices : IDisposable
{
    private World? _world;

    public ILogSink Log { get; init; } = new ConsoleLogSink();

    public IClock Clock { get; init; } = new SystemClock();

    public IRandomSource Random { get; init; } = new SeededRandom();

    /// <summary>The preferences; by default a store in memory.</summary>
    public PrefsStore Prefs { get; init; } = new();

    /// <summary>The folder the resources are loaded from.</summary>
    public string DataRoot { get; init; } = Resources.DefaultRoot;

    /// <summary>
    /// The run context to install into; by default a fresh one. A process that is one run (the desktop) passes the
    /// context it began at start, so what it started before the install (the embedded server, the start-up tasks) and
    /// its crash handler share the run.
    /// </summary>
    public RunContext? Run { get; init; }

    /// <summary>The audio device; null plays nothing.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The world <see cref="Install"/> made current.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Install"/>.</exception>
    public World World => _world ?? throw new InvalidOperationException("The engine services are not installed.");

    /// <summary>Begins a run of the calling flow with these services and makes a fresh world current.</summary>
    public EngineServices Install()
    {
        // By default a fresh context, not the caller's changed in place: two runs started from one flow (two tests,
        // two simulated players) must not share one, and what an earlier run left running keeps its own.
        var run = Run ?? RunContext.Begin();
        RunContext.Enter(run);
        Keyboard.Reset();
        run.LogSink = Log;
        run.Clock = Clock;
        run.Random = Random;
        run.Prefs = Prefs;
        run.DataRoot = DataRoot;
        _world = new World();
        if (Audio != null)
        {
            _world.Provide(Audio);
        }
        return this;
    }

    /// <summary>
    /// Gives the calling flow a fresh run context, as in a fresh process, with no current world. Whatever the old run
    /// left running (a writer thread, a web request) keeps the old context.
    /// </summary>
    public static void Reset() => RunContext.Begin();

    /// <summary>Destroys what is left in the world (while its services still answer), then resets.</summary>
    public void Dispose()
    {
        if (_world != null)
        {
            foreach (var root in _world.Roots.ToArray())
            {
                GameObject.Destroy(root);
            }
            _world = null;
        }
        // A file-backed store writes what is pending and stops its writer thread.
        Prefs.Dispose();
        Reset();
    }
}
