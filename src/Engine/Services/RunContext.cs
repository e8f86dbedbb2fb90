namespace Engine;

/// <summary>
/// The services of one run: log sink, clock, random source, preferences, data root, keyboard and the current world,
/// plus one instance per type of whatever else the run keeps (<see cref="Slot{T}"/>). The engine's static doors
/// (<see cref="Log"/>, <see cref="Clock"/>, <see cref="Prefs"/>, ...) all go through <see cref="Current"/>.
/// </summary>
/// <remarks>
/// The current context flows with the execution context: a thread, task, timer or web continuation started by a run
/// sees that run's context, and two runs in one process (two tests side by side) never see each other's. A flow that
/// has none gets a fresh one on first use, as a fresh process would.
/// </remarks>
public sealed class RunContext
{
    private static readonly AsyncLocal<RunContext?> s_current = new();
    // Hands out one index per slot type, for every run alike; not state of any run.
    private static int s_slotTypes;

    private readonly object _slotGate = new();
    // Read without the gate (the scene services are asked for many times a frame); replaced whole when it grows.
    private volatile object?[] _slots = new object?[32];

    /// <summary>The context of the calling flow, made fresh on first use.</summary>
    public static RunContext Current
    {
        get
        {
            var context = s_current.Value;
            if (context == null)
            {
                context = new RunContext();
                s_current.Value = context;
            }
            return context;
        }
    }

    /// <summary>Makes a fresh context current for the calling flow and what it starts from now on.</summary>
    public static RunContext Begin()
    {
        var context = new RunContext();
        s_current.Value = context;
        return context;
    }

    /// <summary>Makes <paramref name="context"/> current for the calling flow (a thread that was started without one).</summary>
    public static void Enter(RunContext context) => s_current.Value = context;

    public ILogSink LogSink { get; set; } = new ConsoleLogSink();

    public IClock Clock { get; set; } = new SystemClock();

    public IRandomSource Random { get; set; } = new SeededRandom();

    public PrefsStore Prefs { get; set; } = new();

    /// <summary>The folder the resources are loaded from.</summary>
    public string DataRoot { get; set; } = Resources.DefaultRoot;

    /// <summary>The world created last in this run, until it is cleared.</summary>
    public World? World { get; set; }

    /// <summary>Serializes the writes to the log sink: web completions and the embedded server log from other threads.</summary>
    internal object LogGate { get; } = new();

    /// <summary>This run's instance of <typeparamref name="T"/>, made on first use.</summary>
    public T Slot<T>() where T : class, new()
    {
        var index = SlotIndex<T>.Value;
        var slots = _slots;
        return index < slots.Length && slots[index] is T slot ? slot : AddSlot<T>(index);
    }

    private T AddSlot<T>(int index) where T : class, new()
    {
        lock (_slotGate)
        {
            var slots = _slots;
            if (index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
                _slots = slots;
            }
            return (T)(slots[index] ??= new T());
        }
    }

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_slotTypes) - 1;
    }
}
