namespace Engine;

/// <summary>The game's key/value preferences: strings and integers that persist across runs.</summary>
public static class Prefs
{
    private static PrefsStore s_store = new();

    public static PrefsStore Store => s_store;

    /// <summary>Makes <paramref name="store"/> the store behind every call.</summary>
    public static void Use(PrefsStore store) => s_store = store;

    /// <summary>Switches to a fresh store in memory (tests).</summary>
    public static PrefsStore UseMemory() => s_store = new PrefsStore();

    public static bool HasKey(string key) => s_store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => s_store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => s_store.GetInt(key, defaultValue);

    public static void SetString(string key, string value) => s_store.SetString(key, value);

    public static void SetInt(string key, int value) => s_store.SetInt(key, value);

    public static void DeleteKey(string key) => s_store.DeleteKey(key);
}
