using Engine;
using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Ui;
using Game.Util;

namespace Game.Daily.Roulette;

/// <summary>What the roulette does with its saved shape: the refill of a new period and the spins left.</summary>
public static class RoulettePeriods
{
    private static int SpinsPerPeriod => Config.Read("RouletteCount", 12);

    extension(RouletteData data)
    {
        /// <summary>Spins left in this period.</summary>
        public int LeaveCount
        {
            get
            {
                data.CheckReset();
                return SpinsPerPeriod - data.TodayCount;
            }
        }

        public void CheckReset()
        {
            var now = Clock.Now;
            var period = RouletteData.CurrentPeriodHour();
            var current = now.Date.AddHours(period);
            var known = data.TryLastPeriod(out var last);
            if (!known)
            {
                // A record without the date: the count belongs to this period when the hour matches, as it always did.
                last = data.LastResetHour == period ? current : DateTime.MinValue;
            }
            // Only a later period refills the spins; a clock set back to an earlier one changes nothing.
            if (current <= last)
            {
                if (!known)
                {
                    data.LastResetDay = DateText.Format(current, DateText.Day);
                }
                return;
            }
            data.TodayCount = 0;
            // A prize declined in an earlier period goes with it.
            data.PendingPrize = -1;
            data.LastResetHour = period;
            data.LastResetDay = DateText.Format(current, DateText.Day);
            data.AdCountList = new List<int>(RouletteData.AdSpins);
            DataManager.Instance?.SavePlayerData();
        }

        public string GetResidueCount()
        {
            if (data.IsAdRoulette)
            {
                return Format("roulette_free", 3);
            }
            // The free-spin list has 13 entries; a larger spin setting must not read past it.
            var left = Math.Clamp(SpinsPerPeriod - data.TodayCount, 0, RouletteData.AdCountFreeList.Count - 1);
            return Format("roulette_left", RouletteData.AdCountFreeList[left]);
        }
    }

    private static string Format(string key, int value) =>
        LocalizationManager.Instance?.GetStringFormat(key, value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
