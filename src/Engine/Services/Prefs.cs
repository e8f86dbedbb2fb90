namespace Engine;

/// <summary>The game's key/value preferences: strings and integers that persist across runs, in the current run's store.</summary>
public static class Prefs
{
    public static PrefsStore Store => RunContext.Current.Prefs;

    /// <summary>Makes <paramref name="store"/> the store behind every call of this run.</summary>
    public static void Use(PrefsStore store) => RunContext.Current.Prefs = store;

    /// <summary>Switches this run to a fresh store in memory (tests).</summary>
    public static PrefsStore UseMemory() => RunContext.Current.Prefs = new PrefsStore();

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
