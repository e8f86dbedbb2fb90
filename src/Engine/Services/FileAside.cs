using System.Globalization;

namespace Engine;

/// <summary>
/// Moves a file that cannot be used (a damaged preference file or database) aside under a timestamped name, so a
/// later fault never overwrites an earlier copy; only the newest few copies are kept.
/// </summary>
public static class FileAside
{
    public const int Kept = 5;
    private const string Marker = ".corrupt-";

    /// <summary>Moves the file aside; false, logged, when it cannot be moved (then it must not be overwritten either).</summary>
    /// <param name="label">What the log lines start with, e.g. "prefs".</param>
    public static bool Keep(string path, string why, string label = "prefs")
    {
        var aside = FreeName(path);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(label + ": " + path + " " + why + " and cannot be kept aside, so it is not written either: " + e.Message);
            return false;
        }
        Log.Error(label + ": " + path + " " + why + "; kept as " + aside);
        Prune(path, label);
        return true;
    }

    /// <summary>The copies kept for <paramref name="path"/>, oldest first.</summary>
    public static IReadOnlyList<string> Copies(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + Marker;
        // The timestamp in the name sorts as the time does.
        return Directory.EnumerateFiles(dir, prefix + "*").Order(StringComparer.Ordinal).ToList();
    }

    private static string FreeName(string path)
    {
        var stamp = path + Marker + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 1; File.Exists(name); n++)
        {
            name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return name;
    }

    private static void Prune(string path, string label)
    {
        try
        {
            var copies = Copies(path);
            foreach (var old in copies.Take(copies.Count - Kept))
            {
                File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(label + ": old copies of " + path + " not removed: " + e.Message);
        }
    }
}
