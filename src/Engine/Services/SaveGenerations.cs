using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The last good copies of a preference file ("prefs.json.gen-&lt;UTC time&gt;"): the newest few, plus the newest
/// of each earlier day for a week. Each is written atomically and read back before it counts, so a damaged
/// file, or a record in it that no longer reads, can be taken from the newest copy that is whole.
/// </summary>
public static class SaveGenerations
{
    public const int Newest = 3;
    public const int Days = 7;
    private const string Marker = ".gen-";
    private const string StampFormat = "yyyyMMdd'T'HHmmssfff";

    /// <summary>The least time between two copies while playing; the copy on exit is made whatever the time.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    /// <summary>The copies of <paramref name="path"/>, newest first.</summary>
    public static IReadOnlyList<SaveGeneration> NewestFirst(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + Marker;
        try
        {
            return Directory.EnumerateFiles(dir, prefix + "*")
                .Select(p => (Path: p, Stamp: Path.GetFileName(p)[prefix.Length..]))
                .Where(g => g.Stamp.Length == StampFormat.Length - 2)
                .Select(g => DateTime.TryParseExact(g.Stamp, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? new SaveGeneration(g.Path, t) : default)
                .Where(g => g.Path != null)
                .OrderByDescending(g => g.WrittenUtc)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: the kept copies of " + path + " cannot be listed: " + e.Message);
            return [];
        }
    }

    /// <summary>The values of a kept copy, or null (logged) when it does not read whole.</summary>
    public static Dictionary<string, object>? Read(SaveGeneration generation)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (new FileInfo(generation.Path).Length > PrefsFile.MaxBytes)
            {
                Log.Error("prefs: the copy " + generation.Path + " is too large to read");
                return null;
            }
            var error = PrefsFile.Parse(File.ReadAllText(generation.Path, Encoding.UTF8), values);
            if (error != null)
            {
                Log.Error("prefs: the copy " + generation.Path + " does not read: " + error);
                return null;
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: the copy " + generation.Path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes a new copy of <paramref name="entries"/> and drops those beyond the keeping rule; false (logged) when it could not.</summary>
    public static bool Write(string path, IReadOnlyList<KeyValuePair<string, object>> entries, DateTime utcNow)
    {
        var existing = NewestFirst(path);
        var stamp = utcNow;
        // Never replace a copy: two writes within one millisecond take the next free one.
        while (existing.Any(g => g.WrittenUtc == TruncateToMs(stamp)))
        {
            stamp = stamp.AddMilliseconds(1);
        }
        var target = path + Marker + stamp.ToString(StampFormat, CultureInfo.InvariantCulture);
        var temp = target + ".tmp";
        var bytes = PrefsFile.Serialize(entries);
        var moved = false;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // Read back before it counts: a copy that is not what was meant must never be taken at a start.
            if (!File.ReadAllBytes(temp).AsSpan().SequenceEqual(bytes))
            {
                Log.Error("prefs: the copy " + target + " did not read back as written; not kept");
                return false;
            }
            File.Move(temp, target);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: cannot keep a copy as " + target + ": " + e.Message);
            return false;
        }
        finally
        {
            if (!moved)
            {
                PrefsFile.RemoveFile(temp);
            }
        }
        Prune(path);
        return true;
    }

    /// <summary>The copies the keeping rule drops: all but the newest few and the newest of each earlier day of the last week.</summary>
    public static IEnumerable<SaveGeneration> Dropped(IReadOnlyList<SaveGeneration> newestFirst)
    {
        var days = new HashSet<DateTime>();
        var daily = 0;
        foreach (var (g, i) in newestFirst.Select((g, i) => (g, i)))
        {
            if (i < Newest)
            {
                days.Add(g.WrittenUtc.Date);
                continue;
            }
            if (daily < Days && days.Add(g.WrittenUtc.Date))
            {
                daily++;
                continue;
            }
            yield return g;
        }
    }

    private static void Prune(string path)
    {
        foreach (var old in Dropped(NewestFirst(path)).ToList())
        {
            PrefsFile.RemoveFile(old.Path);
        }
    }

    private static DateTime TruncateToMs(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
}
