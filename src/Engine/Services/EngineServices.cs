using Engine.Input;

namespace Engine;

/// <summary>
/// The engine's services of a run in one place. <see cref="Install"/> makes these the current run's log sink, clock,
/// random source, preferences and data root (see <see cref="RunContext"/>), starts a fresh current world and hands it the
/// audio output; <see cref="Reset"/> (and <see cref="Dispose"/>) gives the calling flow a fresh run context, so nothing
/// outlives its run.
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

    /// <summary>The audio device; null plays nothing.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The world <see cref="Install"/> made current.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Install"/>.</exception>
    public World World => _world ?? throw new InvalidOperationException("The engine services are not installed.");

    /// <summary>Hands these services to the current run and makes a fresh world current.</summary>
    public EngineServices Install()
    {
        // In place rather than a fresh context: whatever the run started before (the desktop's early start-up tasks)
        // holds this context and follows the install.
        var run = RunContext.Current;
        run.LogSink = Log;
        run.Clock = Clock;
        run.Random = Random;
        run.Prefs = Prefs;
        run.DataRoot = DataRoot;
        Keyboard.Reset();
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
