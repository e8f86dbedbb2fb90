using System.Globalization;
using Engine;
using Game.Player;
using Game.Tables;
using Game.Ui;
using Game.Util;

namespace Game.Daily.Roulette;

/// <summary>The roulette spins of the current period of the day.</summary>
public sealed class RouletteData
{
    /// <summary>Period start hours.</summary>
    public static readonly IReadOnlyList<int> Hours = [0, 12, 18];

    /// <summary>Free spins left before the next video spin, indexed by spins left in the period.</summary>
    public static readonly IReadOnlyList<int> AdCountFreeList = [0, 1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3];

    private static readonly int[] s_adSpins = [3, 6, 9];

    /// <summary>Spins started in the current period.</summary>
    public int TodayCount;

    /// <summary>Start hour of the period in which the count was last reset.</summary>
    public int LastResetHour = CurrentPeriodHour();

    /// <summary>Spin numbers that still need a video.</summary>
    public List<int> AdCountList = new(s_adSpins);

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

    /// <summary>Spins left in this period.</summary>
    public int LeaveCount
    {
        get
        {
            CheckReset();
            return SpinsPerPeriod - TodayCount;
        }
    }

    /// <summary>True when the next spin needs a video.</summary>
    public bool IsAdRoulette => AdCountList.Contains(TodayCount);

    private static int SpinsPerPeriod => Config.Read("RouletteCount", 12);

    public void CheckReset()
    {
        var now = Clock.Now;
        var period = CurrentPeriodHour();
        var current = now.Date.AddHours(period);
        var known = TryLastPeriod(out var last);
        if (!known)
        {
            // A record without the date: the count belongs to this period when the hour matches, as it always did.
            last = LastResetHour == period ? current : DateTime.MinValue;
        }
        // Only a later period refills the spins; a clock set back to an earlier one changes nothing.
        if (current <= last)
        {
            if (!known)
            {
                LastResetDay = DateText.Format(current, DateText.Day);
            }
            return;
        }
        TodayCount = 0;
        // A prize declined in an earlier period goes with it.
        PendingPrize = -1;
        LastResetHour = period;
        LastResetDay = DateText.Format(current, DateText.Day);
        AdCountList = new List<int>(s_adSpins);
        DataManager.Instance?.SavePlayerData();
    }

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

    private bool TryLastPeriod(out DateTime start)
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

    public string GetResidueCount()
    {
        if (IsAdRoulette)
        {
            return Format("roulette_free", 3);
        }
        // The free-spin list has 13 entries; a larger spin setting must not read past it.
        var left = Math.Clamp(SpinsPerPeriod - TodayCount, 0, AdCountFreeList.Count - 1);
        return Format("roulette_left", AdCountFreeList[left]);
    }

    private static string Format(string key, int value) =>
        LocalizationManager.Instance?.GetStringFormat(key, value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int CurrentPeriodHour()
    {
        var hour = Clock.Now.Hour;
        return Hours.Last(h => h <= hour);
    }
}
