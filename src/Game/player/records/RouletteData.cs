using System.Globalization;
using Engine;
using Game.Util;

namespace Game.Player.Records;

/// <summary>The roulette spins of the current period of the day.</summary>
public sealed class RouletteData
{
    /// <summary>Period start hours.</summary>
    public static readonly IReadOnlyList<int> Hours = [0, 12, 18];

    /// <summary>Free spins left before the next video spin, indexed by spins left in the period.</summary>
    public static readonly IReadOnlyList<int> AdCountFreeList = [0, 1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3];

    /// <summary>The spin numbers that need a video in a new period.</summary>
    public static readonly IReadOnlyList<int> AdSpins = [3, 6, 9];

    /// <summary>Spins started in the current period.</summary>
    public int TodayCount;

    /// <summary>Start hour of the period in which the count was last reset.</summary>
    public int LastResetHour = CurrentPeriodHour();

    /// <summary>Spin numbers that still need a video.</summary>
    public List<int> AdCountList = new(AdSpins);

    /// <summary>
    /// Table position of the prize drawn and not yet paid, −1 when none: saved before the wheel turns, so a game closed
    /// mid-spin still pays the prize on the next start; a declined prize stays until it is paid or its period ends.
    /// </summary>
    public int PendingPrize = -1;

    /// <summary>
    /// Local date ("yyyy-MM-dd") of the period in which the count was last reset: a period is a date and a start hour,
    /// so the morning's spins come back the next morning. Empty in a record saved before the date was kept.
    /// </summary>
    public string LastResetDay = "";

    /// <summary>True when the next spin needs a video.</summary>
    public bool IsAdRoulette => AdCountList.Contains(TodayCount);

    /// <summary>
    /// Dates a record saved before the period kept its date: its period is the latest start at <see cref="LastResetHour"/>
    /// not after the last save, since the count is checked and saved whenever the game runs.
    /// </summary>
    public void DateFromLastSave(DateTime lastSave)
    {
        // A damaged last save at the very start of the calendar has no day before it to fall back on.
        if (!string.IsNullOrEmpty(LastResetDay) || !Hours.Contains(LastResetHour) || lastSave < DateTime.MinValue.AddDays(2))
        {
            return;
        }
        var start = lastSave.Date.AddHours(LastResetHour);
        if (start > lastSave)
        {
            start = start.AddDays(-1);
        }
        LastResetDay = DateText.Format(start, DateText.Day);
    }

    /// <summary>The start of the period of the last reset; false when the record does not date it.</summary>
    public bool TryLastPeriod(out DateTime start)
    {
        start = default;
        if (!Hours.Contains(LastResetHour)
            || !DateTime.TryParseExact(LastResetDay, DateText.Day, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return false;
        }
        start = day.AddHours(LastResetHour);
        return true;
    }

    /// <summary>The start hour of the period the clock is in.</summary>
    public static int CurrentPeriodHour()
    {
        var hour = Clock.Now.Hour;
        return Hours.Last(h => h <= hour);
    }
}
