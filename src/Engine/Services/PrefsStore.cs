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

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Flush();
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        Flush();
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
        catch (IOException e)
        {
            Log.Error("prefs: cannot read " + _path + ": " + e.Message);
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
        catch (JsonException e)
        {
            // Keep the unreadable file for inspection instead of overwriting it with an empty store.
            var backup = _path + ".corrupt";
            File.Copy(_path, backup, overwrite: true);
            Log.Error("prefs: " + _path + " is not valid (" + e.Message + "); kept as " + backup);
        }
    }

    private void Flush()
    {
        if (_path == null)
        {
            return;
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
            JsonWriter.WriteString(sb, key);
            sb.Append(": ");
            if (value is int i)
            {
                sb.Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                JsonWriter.WriteString(sb, (string)value);
            }
        }
        sb.Append("\n}\n");
        var dir = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(dir);
        var temp = _path + ".tmp";
        var bytes = Encoding.UTF8.GetBytes(sb.ToString());
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
    }
}
