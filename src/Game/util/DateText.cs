using System.Globalization;
using Engine;

namespace Game.Util;

/// <summary>The two date texts of saved records: "yyyy-MM-dd" and "yyyy-MM-dd HH:mm:ss", local time.</summary>
public static class DateText
{
    public const string Day = "yyyy-MM-dd";

    public const string DayTime = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time, string format) => time.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses <paramref name="text"/> with exactly <paramref name="format"/>. A saved text that does not parse
    /// is logged and replaced by <paramref name="fallback"/>, so one bad date never makes the whole record unreadable.
    /// </summary>
    public static DateTime ParseOrReset(ref string text, string format, DateTime fallback, string what)
    {
        if (DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            return time;
        }
        var repaired = Format(fallback, format);
        Log.Error("bad date in the player record, " + what + " = \"" + text + "\", set to " + repaired);
        text = repaired;
        return fallback;
    }
}
