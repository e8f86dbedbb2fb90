using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>The preference file's format: one JSON object of strings and integers, replaced atomically.</summary>
internal static class PrefsFile
{
    /// <summary>Larger files are not loaded: no save of this game comes near it, and reading one would stall every save.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = Json.Options.Encoder,
    };

    /// <summary>Reads the file into <paramref name="values"/>; false when it exists but cannot be read, so it must not be overwritten.</summary>
    public static bool Load(string path, Dictionary<string, object> values)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return true;
            }
            if (info.Length > MaxBytes)
            {
                return FileAside.Keep(path, "is " + info.Length + " bytes, more than the " + MaxBytes + " a preference file may hold");
            }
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
                else
                {
                    // Dropped, it would be gone with the next write; as text its reader can say it is unreadable and keep it.
                    Log.Error("prefs: " + key + " holds " + value.RawText + ", neither a string nor a number; kept as that text");
                    values[key] = value.RawText;
                }
            }
        }
        catch (JsonFormatException e)
        {
            values.Clear();
            return FileAside.Keep(path, "is not valid (" + e.Message + ")");
        }
        return true;
    }

    /// <summary>Replaces the file with <paramref name="entries"/> (temporary file, flush to disk, rename); false, logged, when it cannot.</summary>
    public static bool Write(string path, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var temp = path + ".tmp";
        var moved = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024, FileOptions.None))
            {
                // Straight into the file: a large store is never held as one more text in memory.
                using (var writer = new Utf8JsonWriter(fs, s_writerOptions))
                {
                    WriteEntries(writer, entries);
                }
                fs.WriteByte((byte)'\n');
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            moved = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not crash the game; the previous file stays whole.
            Log.Error("prefs: cannot write " + path + ": " + e.Message);
            return false;
        }
        finally
        {
            if (!moved)
            {
                RemoveTemp(temp);
            }
        }
    }

    private static void WriteEntries(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            if (value is int i)
            {
                writer.WriteNumber(key, i);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }
        writer.WriteEndObject();
    }

    // A half-written temporary file would take the space a later save needs.
    private static void RemoveTemp(string temp)
    {
        try
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: cannot remove " + temp + ": " + e.Message);
        }
    }
}
