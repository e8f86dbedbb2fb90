using System.Globalization;
using Engine;

namespace Game.Tables;

/// <summary>Typed reads of the key/value settings table; the value text is converted on every call.</summary>
public static class Config
{
    /// <exception cref="KeyNotFoundException">The key is not in the settings table (also logged).</exception>
    /// <exception cref="FormatException">The value text does not parse as T.</exception>
    public static T Get<T>(string key) where T : struct
    {
        var config = Find(key);
        if (config == null)
        {
            var message = Missing(key);
            Log.Error(message);
            throw new KeyNotFoundException(message);
        }
        return Convert<T>(key, config.value);
    }

    /// <summary>The converted value, or <paramref name="defaultValue"/> when the key is missing (a malformed value still raises).</summary>
    /// <exception cref="FormatException">The value text does not parse as T.</exception>
    public static T Get<T>(string key, T defaultValue) where T : struct
    {
        var config = Find(key);
        return config == null ? defaultValue : Convert<T>(key, config.value);
    }

    /// <summary>
    /// The converted value, or <paramref name="fallback"/> when the key is missing or its value is malformed (logged):
    /// for reads in play, where a bad downloaded table must not stop a start-up, a click or an advert reward halfway.
    /// </summary>
    public static T Read<T>(string key, T fallback) where T : struct
    {
        try
        {
            return Get(key, fallback);
        }
        catch (FormatException e)
        {
            Log.Error(FormattableString.Invariant($"{e.Message}; using {fallback}"));
            return fallback;
        }
    }

    /// <summary>Like <see cref="Read{T}"/> for keys the settings table must hold: a missing key is logged as well.</summary>
    public static T ReadRequired<T>(string key, T fallback) where T : struct
    {
        if (Find(key) != null)
        {
            return Read(key, fallback);
        }
        Log.Error(FormattableString.Invariant($"{Missing(key)}; using {fallback}"));
        return fallback;
    }

    private static string Missing(string key) => "不存在的配置,key:" + key;

    private static ConfigConfig? Find(string key) => TableManager.GetTable<ConfigTbl>()?.GetConfig(key);

    private static T Convert<T>(string key, string value) where T : struct
    {
        if (typeof(T) == typeof(int))
        {
            return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
                ? (T)(object)i
                : throw Malformed(key, value);
        }
        if (typeof(T) == typeof(float))
        {
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                ? (T)(object)f
                : throw Malformed(key, value);
        }
        throw new NotSupportedException("settings are read as int or float, not " + typeof(T).Name);
    }

    private static FormatException Malformed(string key, string value) =>
        new("setting " + key + " has the malformed value \"" + value + "\"");
}
