using System.Diagnostics;

namespace Engine;

/// <summary>
/// One background thread that saves a preference store: changes are coalesced into at most one write per 50 ms,
/// so the frame never waits on the disk and a kill loses at most the changes of the last interval and a write.
/// </summary>
internal sealed class PrefsWriter
{
    private static readonly TimeSpan s_interval = TimeSpan.FromMilliseconds(50);

    private readonly object _gate = new();
    private readonly Func<bool> _write;
    private readonly string _name;
    private Thread? _thread;
    // Versions count changes: the last one made, the last one a write started from, the last one on disk.
    private long _changed;
    private long _attempted;
    private long _saved;
    private int _flushesAsked;
    private int _flushesServed;
    private long _lastAttempt;
    private bool _stopping;
    private bool _lastWriteFailed;

    /// <param name="write">Snapshots the store and writes it; false when the write failed.</param>
    public PrefsWriter(Func<bool> write, string name)
    {
        _write = write;
        _name = name;
        // As if the last write were long past, so the first change is written at once.
        _lastAttempt = Stopwatch.GetTimestamp() - Stopwatch.Frequency;
    }

    public bool LastWriteFailed
    {
        get
        {
            lock (_gate)
            {
                return _lastWriteFailed;
            }
        }
    }

    /// <summary>Called after every change of the store; starts the thread on the first.</summary>
    public void Changed()
    {
        lock (_gate)
        {
            _changed++;
            StartLocked();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every change made before the call is on disk; false when that write failed.</summary>
    public bool Flush()
    {
        lock (_gate)
        {
            var target = _changed;
            if (_saved >= target)
            {
                return true;
            }
            var ticket = ++_flushesAsked;
            StartLocked();
            Monitor.PulseAll(_gate);
            while (_flushesServed < ticket)
            {
                Monitor.Wait(_gate);
            }
            return _saved >= target;
        }
    }

    /// <summary>Writes what is pending (once more if the last write failed) and stops the thread; a later change starts it again.</summary>
    public void Stop()
    {
        Flush();
        Thread? thread;
        lock (_gate)
        {
            thread = _thread;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
    }

    private void StartLocked()
    {
        if (_thread != null)
        {
            return;
        }
        _stopping = false;
        // A background thread never holds the process open; the exit path flushes before it ends.
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs writer " + _name };
        _thread.Start();
    }

    private void Run()
    {
        while (true)
        {
            long version;
            int serving;
            lock (_gate)
            {
                while (!DueLocked())
                {
                    if (_stopping && _changed == _attempted)
                    {
                        _thread = null;
                        return;
                    }
                    Monitor.Wait(_gate, WaitLocked());
                }
                // Read before the snapshot is taken, so the snapshot holds at least this version.
                version = _changed;
                serving = _flushesAsked;
                _lastAttempt = Stopwatch.GetTimestamp();
            }
            var ok = WriteGuarded();
            lock (_gate)
            {
                _attempted = version;
                _lastWriteFailed = !ok;
                if (ok)
                {
                    _saved = Math.Max(_saved, version);
                }
                _flushesServed = serving;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // A failed write is tried again on the next change or flush, not in a loop against a full disk.
    private bool DueLocked() =>
        _flushesAsked > _flushesServed
        || (_changed > _attempted && (_stopping || Stopwatch.GetElapsedTime(_lastAttempt) >= s_interval));

    private TimeSpan WaitLocked()
    {
        if (_changed == _attempted)
        {
            return Timeout.InfiniteTimeSpan;
        }
        var left = s_interval - Stopwatch.GetElapsedTime(_lastAttempt);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private bool WriteGuarded()
    {
        try
        {
            return _write();
        }
        catch (Exception e)
        {
            // The writer thread must not take the game down; the store in memory is still whole.
            Log.Error("prefs: writing " + _name + " failed: " + e.Message);
            return false;
        }
    }
}
