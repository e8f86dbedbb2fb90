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
    /// <param name="setAside">True when the file was damaged and has been moved aside (the store starts empty).</param>
    public static bool Load(string path, Dictionary<string, object> values, out bool setAside)
    {
        setAside = false;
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
                setAside = FileAside.Keep(path, "is " + info.Length + " bytes, more than the " + MaxBytes + " a preference file may hold");
                return setAside;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: cannot read " + path + ", so it is not written either: " + e.Message);
            return false;
        }
        var error = Parse(text, values);
        if (error == null)
        {
            return true;
        }
        values.Clear();
        setAside = FileAside.Keep(path, "is not valid (" + error + ")");
        return setAside;
    }

    /// <summary>Parses a file's text into <paramref name="values"/>; the reason when it is not a valid preference file.</summary>
    public static string? Parse(string text, Dictionary<string, object> values)
    {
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
            return null;
        }
        catch (JsonFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>The file's bytes for <paramref name="entries"/>, as <see cref="Write"/> writes them.</summary>
    public static byte[] Serialize(IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            WriteEntries(writer, entries);
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Replaces the file with <paramref name="entries"/> (temporary file, flush to disk, rename); false, logged, when it cannot.</summary>
    public static bool Write(string path, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var temp = TempFor(path);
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
                RemoveFile(temp);
            }
        }
    }

    // Something else in the temporary file's place (a folder) would stop every save; the write goes round it, and says so.
    private static string TempFor(string path)
    {
        var temp = path + ".tmp";
        if (!Directory.Exists(temp))
        {
            return temp;
        }
        var instead = temp + "-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool first;
        lock (s_toldTempFolder)
        {
            first = s_toldTempFolder.Add(temp);
        }
        if (first)
        {
            Log.Error("prefs: " + temp + " is a folder, so the save is written through " + instead + " instead; remove that folder");
        }
        return instead;
    }

    private static readonly HashSet<string> s_toldTempFolder = new(StringComparer.Ordinal);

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

    // A half-written temporary file, or a generation past keeping, would take the space a later save needs.
    internal static void RemoveFile(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: cannot remove " + file + ": " + e.Message);
        }
    }
}
