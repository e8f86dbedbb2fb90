using System.Diagnostics;

namespace Engine;

/// <summary>
/// Strings and integers under string keys, kept in one JSON object file.
/// The values in memory are the truth and change at once; a background writer saves them coalesced and atomically
/// (temporary file, flush, rename), so a save never waits on the disk and a crash never leaves half a file.
/// Used from one thread (the main thread); only the writer reads it from another.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly PrefsWriter? _writer;
    // Set when the file was there but could not be read: writing the store out would replace it with a near-empty one.
    private readonly bool _unread;
    // Written by the writer thread only, and by Dispose once that thread has stopped.
    private long _lastGeneration;
    private bool _generationStale;

    /// <summary>A store that lives in memory only.</summary>
    public PrefsStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>; a missing file is an empty store.</summary>
    public PrefsStore(string path)
    {
        _path = Path.GetFullPath(path);
        _unread = !PrefsFile.Load(_path, _values, out var setAside);
        if (setAside)
        {
            RestoreFromGeneration();
        }
        _writer = new PrefsWriter(WriteSnapshot, Path.GetFileName(_path));
    }

    public string? FilePath => _path;

    /// <summary>The kept copy the store was taken from because the file itself was damaged; null when the file read.</summary>
    public SaveGeneration? RestoredFrom { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>True when the latest write of the file failed (it is tried again on the next change or flush).</summary>
    public bool LastWriteFailed => _writer?.LastWriteFailed ?? false;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>Stores a string at once; the file follows within the writer's interval.</summary>
    public void SetString(string key, string value) => Set(key, value);

    /// <summary>Stores an integer at once; the file follows within the writer's interval.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key)
    {
        bool removed;
        lock (_values)
        {
            removed = _values.Remove(key);
        }
        if (removed)
        {
            _writer?.Changed();
        }
    }

    /// <summary>Blocks until every change made before the call is in the file; false (and logged) when it could not be written.</summary>
    public bool Flush() => _writer?.Flush() ?? true;

    /// <summary>Writes what is pending, stops the writer thread and keeps a copy of the last write.</summary>
    public void Dispose()
    {
        if (_writer == null)
        {
            return;
        }
        _writer.Stop();
        if (_generationStale)
        {
            WriteGeneration(Snapshot());
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        lock (_values)
        {
            _values[key] = value;
        }
        _writer?.Changed();
    }

    private bool WriteSnapshot()
    {
        if (_unread)
        {
            return false;
        }
        var entries = Snapshot();
        if (!PrefsFile.Write(_path!, entries))
        {
            return false;
        }
        _generationStale = true;
        // The first write of a run is kept too: it holds the record as the start found it.
        if (_lastGeneration == 0 || Stopwatch.GetElapsedTime(_lastGeneration) >= SaveGenerations.Interval)
        {
            WriteGeneration(entries);
        }
        return true;
    }

    private KeyValuePair<string, object>[] Snapshot()
    {
        lock (_values)
        {
            return [.. _values];
        }
    }

    private void WriteGeneration(KeyValuePair<string, object>[] entries)
    {
        _lastGeneration = Stopwatch.GetTimestamp();
        // A copy that fails is only logged: the file itself is written, and the next interval tries again.
        _generationStale = !SaveGenerations.Write(_path!, entries, DateTime.UtcNow);
    }

    // The newest kept copy that reads whole replaces a file that did not.
    private void RestoreFromGeneration()
    {
        foreach (var generation in SaveGenerations.NewestFirst(_path!))
        {
            if (SaveGenerations.Read(generation) is { } values)
            {
                foreach (var (key, value) in values)
                {
                    _values[key] = value;
                }
                RestoredFrom = generation;
                Log.Error("prefs: " + _path + " was damaged; taken from the copy " + generation.Path);
                return;
            }
        }
    }
}
