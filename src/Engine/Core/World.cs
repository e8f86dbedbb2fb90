using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// The running engine: the current scene and the persistent objects, the frame loop and the main-thread queue.
/// One world is current per run; creating one makes it the current run's world.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _persistent = new();
    private readonly List<GameObject> _overlay = new();
    // The frame's walk, in registration order: the behaviours that are active and enabled or have calls waiting. One
    // that is neither (a closed view's, hidden for good) leaves it at the end of a frame and comes back when it wakes.
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _woken = new();
    private readonly List<Behaviour> _merged = new();
    private bool _drops;
    private long _registrations;
    private readonly List<Behaviour> _added = new();
    private readonly HashSet<Behaviour> _removed = new();
    // Registered since the last frame ended; those that have not started start before the frame is drawn.
    private readonly List<Behaviour> _newcomers = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<object> _destroyQueue = new();
    private readonly Dictionary<string, Action> _sceneBuilders = new();
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly Stopwatch _realtime = Stopwatch.StartNew();
    private string? _pendingScene;
    private readonly Dictionary<Type, object> _services = new();

    public World()
    {
        Current = this;
    }

    /// <summary>The world of the current run (see <see cref="RunContext"/>).</summary>
    public static World? Current
    {
        get => RunContext.Current.World;
        private set => RunContext.Current.World = value;
    }

    /// <summary>
    /// Hands <paramref name="service"/> to every component of this world, which finds it with <see cref="Resolve{T}"/>
    /// through its object's world; it lives and ends with the world, so nothing of it outlives a run.
    /// </summary>
    public void Provide<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/> handed to this world, or null when none was.</summary>
    public T? Resolve<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public string SceneName { get; private set; } = "";

    /// <summary>Frame time of the frame being run, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Sum of all frame times so far.</summary>
    public double GameTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How many behaviours the frame's update and timer walks visit.</summary>
    internal int WalkedBehaviours => _behaviours.Count;

    public double RealtimeSinceStartup => _realtime.Elapsed.TotalSeconds;

    /// <summary>
    /// Root objects in draw order: the persistent ones first, then the current scene's in creation order,
    /// then the overlays (drawn and hit-tested above everything else).
    /// </summary>
    public IEnumerable<GameObject> Roots => _persistent.Concat(_roots).Concat(_overlay);

    /// <summary>Registers the code that builds the scene of this name.</summary>
    public void RegisterScene(string name, Action build) => _sceneBuilders[name] = build;

    /// <summary>Replaces the current scene at the end of the frame (at once when no frame is running).</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException("Unknown scene " + name, nameof(name));
        }
        _pendingScene = name;
        if (!_inTick)
        {
            ApplyPendingScene();
        }
    }

    /// <summary>Queues an action to run on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _mainThread.Enqueue(action);

    /// <summary>Finds an object by its path from a root, for example "Main/MainPage".</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                return slash < 0 ? root : root.FindChild(path[(slash + 1)..]);
            }
        }
        return null;
    }

    /// <summary>Every live component of type T in the world, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in Roots.ToArray())
        {
            result.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        }
        return result;
    }

    private bool _inTick;

    /// <summary>Runs one frame: main-thread actions, first runs, updates, timers and routines, then destruction.</summary>
    public void Tick(float dt)
    {
        _inTick = true;
        try
        {
            DeltaTime = dt;
            GameTime += dt;
            FrameCount++;
            while (_mainThread.TryDequeue(out var action))
            {
                action();
            }
            FlushRegistrations();
            RunPendingStarts();
            // No copy of the list is needed: during a frame behaviours added or removed wait in _added and
            // _removed, and the list itself changes only in FlushRegistrations below.
            var behaviours = _behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (!b.StartPending && b.IsActiveAndEnabled)
                {
                    b.RunUpdate(dt);
                }
            }
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.IsDestroyed)
                {
                    continue;
                }
                b.AdvanceTimers(dt);
                if (!b.IsInvoking && !b.IsActiveAndEnabled && !b.IsDestroyed)
                {
                    b.DropPending = true;
                    _drops = true;
                }
            }
            FlushDestroyQueue();
        }
        finally
        {
            _inTick = false;
        }
        ApplyPendingScene();
        StartNewcomers();
    }

    // What this frame created starts before the frame is drawn, so nothing is ever shown before its Start has set
    // its picture and text; its first Update stays on the next frame. A Start may create more, hence the rounds.
    // Only the newcomers are looked at: a frame that created nothing costs nothing here.
    private void StartNewcomers()
    {
        const int rounds = 8;
        _inTick = true;
        try
        {
            for (var round = 0; round < rounds && _newcomers.Count > 0; round++)
            {
                FlushRegistrations();
                _starting.Clear();
                _starting.AddRange(_newcomers);
                _newcomers.Clear();
                _starting.ForEach(StartIfPending);
            }
            _starting.Clear();
            FlushDestroyQueue();
        }
        finally
        {
            _inTick = false;
        }
    }

    private void RunPendingStarts()
    {
        var behaviours = _behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            StartIfPending(behaviours[i]);
        }
    }

    private static void StartIfPending(Behaviour b)
    {
        if (b.StartPending && b.IsActiveAndEnabled)
        {
            b.StartPending = false;
            b.RunStart();
        }
    }

    internal void Register(Behaviour b)
    {
        b.Registration = ++_registrations;
        b.InWalk = true;
        _added.Add(b);
        _newcomers.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (!_added.Remove(b))
        {
            _removed.Add(b);
        }
    }

    /// <summary>Brings a behaviour that left the frame's walk back into it (from the next flush on, in its place).</summary>
    internal void Wake(Behaviour b)
    {
        if (b.Registration == 0 || b.IsDestroyed)
        {
            return;
        }
        if (b.InWalk)
        {
            b.DropPending = false;
            return;
        }
        b.InWalk = true;
        _woken.Add(b);
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj)
    {
        if (!_roots.Remove(obj) && !_persistent.Remove(obj))
        {
            _overlay.Remove(obj);
        }
    }

    internal int RootIndex(GameObject obj)
    {
        var i = _persistent.IndexOf(obj);
        if (i >= 0)
        {
            return i;
        }
        i = _roots.IndexOf(obj);
        return i >= 0 ? _persistent.Count + i : _persistent.Count + _roots.Count + _overlay.IndexOf(obj);
    }

    internal void MarkOverlay(GameObject obj)
    {
        if (obj.Parent != null)
        {
            throw new InvalidOperationException("Only root objects can be overlays.");
        }
        if (_roots.Remove(obj) || _persistent.Remove(obj))
        {
            _overlay.Add(obj);
        }
    }

    internal void MarkPersistent(GameObject obj)
    {
        if (obj.Parent != null)
        {
            throw new InvalidOperationException("Only root objects can survive a scene load.");
        }
        if (_roots.Remove(obj))
        {
            _persistent.Add(obj);
        }
    }

    internal void QueueDestroy(object target)
    {
        if (_inTick)
        {
            _destroyQueue.Add(target);
        }
        else
        {
            DestroyTarget(target);
            FlushRegistrations();
        }
    }

    private void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                DestroyTarget(target);
            }
        }
        FlushRegistrations();
    }

    private static void DestroyTarget(object target)
    {
        switch (target)
        {
            case GameObject go:
                go.DestroyNow();
                break;
            case Component c:
                c.DestroyNow();
                break;
        }
    }

    private void FlushRegistrations()
    {
        if (_removed.Count > 0 || _drops)
        {
            _behaviours.RemoveAll(Leaves);
            _woken.RemoveAll(_removed.Contains);
            _removed.Clear();
            _drops = false;
        }
        if (_woken.Count > 0)
        {
            MergeWoken();
        }
        if (_added.Count > 0)
        {
            _behaviours.AddRange(_added);
            _added.Clear();
        }
    }

    private bool Leaves(Behaviour b)
    {
        if (_removed.Contains(b))
        {
            return true;
        }
        if (!b.DropPending)
        {
            return false;
        }
        b.DropPending = false;
        b.InWalk = false;
        return true;
    }

    // Woken behaviours take their old places, so the walk keeps the order of registration.
    private void MergeWoken()
    {
        _woken.Sort(static (x, y) => x.Registration.CompareTo(y.Registration));
        _merged.Clear();
        var j = 0;
        foreach (var b in _behaviours)
        {
            while (j < _woken.Count && _woken[j].Registration < b.Registration)
            {
                _merged.Add(_woken[j++]);
            }
            _merged.Add(b);
        }
        for (; j < _woken.Count; j++)
        {
            _merged.Add(_woken[j]);
        }
        _woken.Clear();
        _behaviours.Clear();
        _behaviours.AddRange(_merged);
        _merged.Clear();
    }

    private void ApplyPendingScene()
    {
        if (_pendingScene == null)
        {
            return;
        }
        var name = _pendingScene;
        _pendingScene = null;
        foreach (var root in _roots.ToArray())
        {
            root.DestroyNow();
        }
        _roots.Clear();
        FlushRegistrations();
        // What the old scene saved, up to its teardown, reaches the disk before the new one starts.
        Prefs.Store.Flush();
        SceneName = name;
        _sceneBuilders[name]();
        FlushRegistrations();
    }
}
