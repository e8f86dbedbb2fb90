using System.Globalization;
using Engine;
using Game.Ui;

namespace Game.Util;

/// <summary>Countdown texts and the daily-reset test.</summary>
public static class TimeUtils
{
    /// <summary>"hh:mm:ss" with at least two digits per field (100:00:00 for 360000).</summary>
    public static string GetCountDownTime(int second) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", second / 3600, second / 60 % 60, second % 60);

    /// <summary>The localized hours/minutes/seconds pattern "qrmb_13"; the plain countdown outside the main scene.</summary>
    public static string GetHMSCountDownTime(int second) =>
        LocalizationManager.Instance?.GetStringFormat("qrmb_13", second / 3600, second % 3600 / 60, second % 60)
        ?? GetCountDownTime(second);

    /// <summary>True when <paramref name="time"/> (ticks) lies before today's local midnight.</summary>
    public static bool IsDailyFirst(long time) => time < Clock.Now.Date.Ticks;
}
