using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Game.Ui;

namespace Game.Util;

/// <summary>Money and number texts, date arithmetic, chance tests and small helpers shared by every screen.</summary>
public static partial class Utils
{
    private static readonly string[] s_timeUnits = ["小时", "分钟", "秒"];
    private static readonly (double Limit, string Unit)[] s_units =
    [
        (1e18, "G"), (1e15, "P"), (1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K"),
    ];

    // A balance within this many steps of single precision of a whole cent is that cent: 0.53 is stored as
    // 0.52999997, and a plain floor of it would show one cent less.
    private const int CentUlps = 4;

    // Beyond this single precision has no cents left to show.
    private const float MaxCentText = 1e12f;

    /// <summary>Money with two decimals, truncated towards zero.</summary>
    public static string Rmb(float rmb)
    {
        var abs = MathF.Abs(rmb);
        if (!float.IsFinite(abs) || abs > MaxCentText)
        {
            return rmb.ToString("0.00", CultureInfo.InvariantCulture);
        }
        var cents = (double)abs * 100.0;
        var nearest = Math.Round(cents);
        var slack = ((double)MathF.BitIncrement(abs) - abs) * 100.0 * CentUlps;
        var whole = Math.Abs(cents - nearest) <= slack ? nearest : Math.Floor(cents);
        return string.Format(CultureInfo.InvariantCulture, rmb >= 0 ? "{0:0.00}" : "-{0:0.00}", (decimal)whole / 100m);
    }

    /// <summary>A small amount with as many decimals as it needs, up to four (a kill's 0.0003).</summary>
    public static string SmallRmb(float rmb) => rmb.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>The localized money pattern around <see cref="Rmb"/>; the bare amount outside the main scene.</summary>
    public static string FormatRmb(float rmb) =>
        LocalizationManager.Instance?.GetStringFormat("getMoney_normal", Rmb(rmb)) ?? Rmb(rmb);

    /// <summary>A compact number with a unit letter (1.5K, 2.3M, ...).</summary>
    public static string GetString(float value)
    {
        foreach (var (limit, unit) in s_units)
        {
            if (value >= limit)
            {
                var scaled = value / (float)limit;
                return string.Format(CultureInfo.InvariantCulture, "{0}{1}", scaled.ToString("0.0", CultureInfo.InvariantCulture), unit);
            }
        }
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    public static double DateDiffDay(DateTime a, DateTime b) => (a - b).TotalDays;

    /// <summary>Whole seconds of (a − b), truncated towards zero.</summary>
    public static long DateDiffSecond(DateTime a, DateTime b) => (a - b).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Seconds from 1970-01-01 00:00 to the local wall-clock time, both read as plain calendar times.</summary>
    public static double GetNowGreenwichTotalSeconds() =>
        (Clock.Now - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified)).TotalSeconds;

    /// <summary>A duration with Chinese unit words, e.g. 3725 s with "h\:m\:s" gives 1小时2分钟5秒.</summary>
    /// <exception cref="ArgumentException">Fewer than one second.</exception>
    public static string GetShortTimeFormat(int totalSecondCount, string format, bool IgnoreZero)
    {
        if (totalSecondCount <= 0)
        {
            throw new ArgumentException("second need >=1");
        }
        var pieces = TimeSpan.FromSeconds(totalSecondCount).ToString(format, CultureInfo.InvariantCulture).Split(':');
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < pieces.Length && i < s_timeUnits.Length; i++)
        {
            if (!(IgnoreZero && pieces[i] == "0"))
            {
                text.Append(pieces[i]).Append(s_timeUnits[i]);
            }
        }
        return text.ToString();
    }

    /// <summary>A duration formatted with a duration pattern such as "hh\:mm\:ss"; whole days are dropped.</summary>
    public static string GetShortTimeFormatEnglish(int totalSecondCount, string format) =>
        TimeSpan.FromSeconds(totalSecondCount).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The digits of <paramref name="str"/> read as one number; 0 when there are none or too many.</summary>
    public static int GetPureNumberByString(string str) =>
        int.TryParse(NonDigits().Replace(str, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The value of T numbered <paramref name="val"/>, named or not.</summary>
    public static T GetEnumByInt<T>(int val) where T : struct, Enum =>
        Enum.Parse<T>(val.ToString(CultureInfo.InvariantCulture));

    /// <summary>A colour from 0..255 channels; an alpha of exactly 1 means opaque.</summary>
    public static Color GetColor((int r, int g, int b, int a) rgba) =>
        new(rgba.r / 255f, rgba.g / 255f, rgba.b / 255f, rgba.a == 1 ? 1f : rgba.a / 255f);

    /// <summary>True with a chance of <paramref name="prob"/> percent.</summary>
    public static bool RandomResult(int prob) => Rng.Range(0, 100) < prob;

    /// <summary>A routine that waits <paramref name="seconds"/> of game time and then runs <paramref name="action"/>.</summary>
    public static IEnumerator DelayInvoke(Action? action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    [GeneratedRegex("[^0-9]+")]
    private static partial Regex NonDigits();
}
