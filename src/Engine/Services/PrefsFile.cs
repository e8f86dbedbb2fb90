using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The preference file's format: one JSON object of strings and integers, replaced atomically.</summary>
internal static class PrefsFile
{
    /// <summary>Reads the file into <paramref name="values"/>; false when it exists but cannot be read, so it must not be overwritten.</summary>
    public static bool Load(string path, Dictionary<string, object> values)
    {
        if (!File.Exists(path))
        {
            return true;
        }
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: cannot read " + path + ", so it is not written either: " + e.Message);
            return false;
        }
        try
        {
            foreach (var (key, value) in JsonNode.Parse(text).AsObject())
            {
                if (value.Kind == JsonKind.String)
                {
                    values[key] = value.AsString();
                }
                else if (value.Kind == JsonKind.Number)
                {
                    values[key] = (int)value.AsLong();
                }
            }
        }
        catch (JsonFormatException e)
        {
            KeepCorrupt(path, e);
        }
        return true;
    }

    /// <summary>Replaces the file with <paramref name="entries"/> (temporary file, flush to disk, rename); false, logged, when it cannot.</summary>
    public static bool Write(string path, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Encoding.UTF8.GetBytes(Format(entries));
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not crash the game; the previous file stays whole.
            Log.Error("prefs: cannot write " + path + ": " + e.Message);
            return false;
        }
    }

    private static string Format(IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var sb = new StringBuilder(256);
        sb.Append('{');
        for (var n = 0; n < entries.Count; n++)
        {
            var (key, value) = entries[n];
            sb.Append(n == 0 ? "\n  " : ",\n  ");
            sb.Append(Json.ToJson(key));
            sb.Append(": ");
            if (value is int i)
            {
                sb.Append(i.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(Json.ToJson((string)value));
            }
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }

    // Keep the unreadable file for inspection instead of overwriting it with an empty store.
    private static void KeepCorrupt(string path, JsonFormatException e)
    {
        var backup = path + ".corrupt";
        try
        {
            File.Copy(path, backup, overwrite: true);
            Log.Error("prefs: " + path + " is not valid (" + e.Message + "); kept as " + backup);
        }
        catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: " + path + " is not valid (" + e.Message + ") and cannot be kept: " + copy.Message);
        }
    }
}
