using Engine;
using Game.Player;
using Game.Tables;
using Game.Ui;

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
    /// Table position of the prize drawn for the spin under way, −1 when none: saved before the wheel turns, so a game
    /// closed mid-spin still pays the prize on the next start.
    /// </summary>
    public int PendingPrize = -1;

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
        var period = CurrentPeriodHour();
        if (period == LastResetHour)
        {
            return;
        }
        TodayCount = 0;
        LastResetHour = period;
        AdCountList = new List<int>(s_adSpins);
        DataManager.Instance?.SavePlayerData();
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
