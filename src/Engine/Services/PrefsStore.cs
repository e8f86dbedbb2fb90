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

    /// <summary>A store that lives in memory only.</summary>
    public PrefsStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>; a missing file is an empty store.</summary>
    public PrefsStore(string path)
    {
        _path = Path.GetFullPath(path);
        _unread = !PrefsFile.Load(_path, _values);
        _writer = new PrefsWriter(WriteSnapshot, Path.GetFileName(_path));
    }

    public string? FilePath => _path;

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

    /// <summary>Writes what is pending and stops the writer thread.</summary>
    public void Dispose() => _writer?.Stop();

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
        KeyValuePair<string, object>[] entries;
        lock (_values)
        {
            entries = [.. _values];
        }
        return PrefsFile.Write(_path!, entries);
    }
}
