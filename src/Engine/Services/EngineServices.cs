using Engine.Input;

namespace Engine;

/// <summary>
/// The engine's process-wide services in one place. <see cref="Install"/> makes these the log sink, clock, random
/// source, preferences and data root, starts a fresh current world and hands it the audio output; <see cref="Reset"/> (and
/// <see cref="Dispose"/>) puts every one of them back to the state of a fresh process, so nothing outlives its run.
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

    /// <summary>Sets every engine static from these services and makes a fresh world current.</summary>
    public EngineServices Install()
    {
        global::Engine.Log.Sink = Log;
        global::Engine.Clock.Source = Clock;
        Rng.Source = Random;
        global::Engine.Prefs.Use(Prefs);
        Resources.Root = DataRoot;
        Keyboard.Reset();
        _world = new World();
        if (Audio != null)
        {
            _world.Provide(Audio);
        }
        return this;
    }

    /// <summary>Puts every engine static back to the state of a fresh process, with no current world.</summary>
    public static void Reset()
    {
        global::Engine.Log.Sink = new ConsoleLogSink();
        global::Engine.Clock.Source = new SystemClock();
        Rng.Source = new SeededRandom();
        global::Engine.Prefs.UseMemory();
        Resources.Root = Resources.DefaultRoot;
        Keyboard.Reset();
        World.ClearCurrent();
    }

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
