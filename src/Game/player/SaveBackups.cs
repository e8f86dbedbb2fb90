using System.Globalization;
using Engine;

namespace Game.Player;

/// <summary>
/// Stored texts that could not be read, kept under "KEY_backup_TICKS" before a new record replaces them, so a
/// record written with another key comes back once the right key is in use again. At most three per key.
/// </summary>
internal static class SaveBackups
{
    public const int Kept = 3;

    /// <summary>Keeps <paramref name="text"/> (once; a text already kept is not kept again) and drops the oldest beyond the limit.</summary>
    public static void Keep(string key, string text)
    {
        var kept = KeysOf(key);
        if (kept.Any(k => Prefs.GetString(k) == text))
        {
            Log.Error("the unreadable record of " + key + " is already kept");
            return;
        }
        var ticks = Clock.Now.Ticks;
        // Two faults within one tick must not share a key.
        while (Prefs.HasKey(key + Infix + ticks.ToString(CultureInfo.InvariantCulture)))
        {
            ticks++;
        }
        var backupKey = key + Infix + ticks.ToString(CultureInfo.InvariantCulture);
        Prefs.SetString(backupKey, text);
        Log.Error("the unreadable record of " + key + " is kept under " + backupKey);
        kept.Add(backupKey);
        // The newest is last, so it is never dropped.
        foreach (var old in kept.Take(kept.Count - Kept))
        {
            Prefs.DeleteKey(old);
            Log.Info("dropped the old backup " + old);
        }
    }

    /// <summary>The kept keys of <paramref name="key"/>, newest first.</summary>
    public static IEnumerable<string> NewestFirst(string key) => Enumerable.Reverse(KeysOf(key));

    private const string Infix = "_backup_";

    // Oldest first, by the ticks in the name.
    private static List<string> KeysOf(string key)
    {
        var prefix = key + Infix;
        return Prefs.Store.Keys
            .Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Select(k => (Key: k, Ticks: long.TryParse(k.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var t) ? t : 0L))
            .OrderBy(b => b.Ticks)
            .Select(b => b.Key)
            .ToList();
    }
}
