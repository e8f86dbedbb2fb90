using System.Text;

namespace Engine;

/// <summary>
/// Strings and integers under string keys, kept in one JSON object file.
/// Every change rewrites the file atomically (temporary file, flush, rename), so a crash never leaves half a file.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    // Set when the file was there but could not be read: writing the store out would replace it with a near-empty one.
    private bool _unread;

    /// <summary>A store that lives in memory only.</summary>
    public PrefsStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>; a missing file is an empty store.</summary>
    public PrefsStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>Stores a string; false (and the old value kept) when the file cannot be written.</summary>
    public bool SetString(string key, string value) => Set(key, value);

    /// <summary>Stores an integer; false (and the old value kept) when the file cannot be written.</summary>
    public bool SetInt(string key, int value) => Set(key, value);

    public bool DeleteKey(string key)
    {
        if (!_values.Remove(key, out var old))
        {
            return true;
        }
        if (Flush())
        {
            return true;
        }
        _values[key] = old;
        return false;
    }

    private bool Set(string key, object value)
    {
        var had = _values.TryGetValue(key, out var old);
        if (had && old!.Equals(value))
        {
            return true;
        }
        _values[key] = value;
        if (Flush())
        {
            return true;
        }
        // Memory stays what the file holds, so a failed write is never reported later as saved.
        if (had)
        {
            _values[key] = old!;
        }
        else
        {
            _values.Remove(key);
        }
        return false;
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(_path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unread = true;
            Log.Error("prefs: cannot read " + _path + ", so it is not written either: " + e.Message);
            return;
        }
        try
        {
            foreach (var (key, value) in JsonNode.Parse(text).AsObject())
            {
                if (value.Kind == JsonKind.String)
                {
                    _values[key] = value.AsString();
                }
                else if (value.Kind == JsonKind.Number)
                {
                    _values[key] = (int)value.AsLong();
                }
            }
        }
        catch (JsonFormatException e)
        {
            // Keep the unreadable file for inspection instead of overwriting it with an empty store.
            var backup = _path + ".corrupt";
            try
            {
                File.Copy(_path, backup, overwrite: true);
                Log.Error("prefs: " + _path + " is not valid (" + e.Message + "); kept as " + backup);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                Log.Error("prefs: " + _path + " is not valid (" + e.Message + ") and cannot be kept: " + copy.Message);
            }
        }
    }

    private bool Flush()
    {
        if (_path == null)
        {
            return true;
        }
        if (_unread)
        {
            return false;
        }
        var sb = new StringBuilder(256);
        sb.Append('{');
        var first = true;
        foreach (var (key, value) in _values)
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            sb.Append('\n').Append("  ");
            sb.Append(Json.ToJson(key));
            sb.Append(": ");
            if (value is int i)
            {
                sb.Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(Json.ToJson((string)value));
            }
        }
        sb.Append("\n}\n");
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var bytes = Encoding.UTF8.GetBytes(sb.ToString());
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not crash the frame; the previous file stays whole.
            Log.Error("prefs: cannot write " + _path + ": " + e.Message);
            return false;
        }
    }
}
