using System.Collections;

namespace Engine;

/// <summary>A component with a frame lifecycle: enable/disable, first run, per-frame update, routines and timed calls.</summary>
public abstract class Behaviour : Component
{
    private readonly List<Coroutine> _routines = new();
    private readonly List<TimedCall> _calls = new();
    private List<TimedCall>? _callsScratch;
    private List<Coroutine>? _routinesScratch;
    private bool _enabled = true;
    private bool _live;

    internal bool StartPending { get; set; } = true;

    /// <summary>The world's count of registrations when this one registered (0 before): its place in the frame's walk.</summary>
    internal long Registration { get; set; }

    /// <summary>In the world's frame walk, or waiting to join it.</summary>
    internal bool InWalk { get; set; }

    /// <summary>Leaves the frame walk at the next flush unless it wakes first.</summary>
    internal bool DropPending { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>First run: the first frame the component is active and enabled, before its first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Per frame, with the frame time in seconds.</summary>
    protected virtual void Update(float dt)
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    /// <remarks>Yield null for the next frame, a <see cref="WaitForSeconds"/>, another routine, or a <see cref="Coroutine"/>.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var c = new Coroutine(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            c.Stop();
            return c;
        }
        _routines.Add(c);
        c.StartFrame = GameObject.World.FrameCount;
        c.Advance(0f, first: true);
        return c;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null)
        {
            return;
        }
        routine.Stop();
        _routines.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        foreach (var r in _routines)
        {
            r.Stop();
        }
        _routines.Clear();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of frame time.</summary>
    public void Invoke(Action action, float delay)
    {
        _calls.Add(new TimedCall(action, delay, -1f, GameObject.World.FrameCount));
        GameObject.World.Wake(this);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period)
    {
        _calls.Add(new TimedCall(action, delay, period, GameObject.World.FrameCount));
        GameObject.World.Wake(this);
    }

    public void CancelInvoke() => _calls.Clear();

    public bool IsInvoking => _calls.Count > 0;

    internal void RunStart() => Start();

    internal void RunUpdate(float dt) => Update(dt);

    // Pairs OnEnable with OnDisable even when handlers change the active state in the middle of a propagation.
    internal void RunEnable()
    {
        GameObject.World.Wake(this);
        if (_live)
        {
            return;
        }
        _live = true;
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!_live)
        {
            return;
        }
        _live = false;
        // Routines end with their object, as a deactivated object has nothing left to animate.
        StopAllCoroutines();
        OnDisable();
    }

    /// <remarks>Routines and calls started during this frame first count time in the next one, as that time has not passed for them.</remarks>
    internal void AdvanceTimers(float dt)
    {
        var frame = GameObject.World.FrameCount;
        if (_calls.Count > 0)
        {
            // A call may start or cancel calls, so it runs over a copy kept for the next frame instead of a new array.
            var calls = Snapshot(_calls, ref _callsScratch);
            foreach (var call in calls)
            {
                if (IsDestroyed)
                {
                    break;
                }
                // Skips a call cancelled by one that ran before it in this frame.
                if (call.StartFrame != frame && _calls.Contains(call) && call.Advance(dt))
                {
                    _calls.Remove(call);
                }
            }
            calls.Clear();
            if (IsDestroyed)
            {
                return;
            }
        }
        if (_routines.Count > 0)
        {
            var routines = Snapshot(_routines, ref _routinesScratch);
            foreach (var r in routines)
            {
                if (IsDestroyed || !GameObject.ActiveInHierarchy)
                {
                    break;
                }
                if (!r.IsDone && r.StartFrame != frame)
                {
                    r.Advance(dt, first: false);
                }
                if (r.IsDone)
                {
                    _routines.Remove(r);
                }
            }
            routines.Clear();
        }
    }

    private static List<T> Snapshot<T>(List<T> source, ref List<T>? scratch)
    {
        scratch ??= new List<T>(source.Count);
        // Cleared first too: an exception out of a call must not leave last frame's entries behind.
        scratch.Clear();
        scratch.AddRange(source);
        return scratch;
    }
}
