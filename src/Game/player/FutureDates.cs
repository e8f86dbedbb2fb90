using System.Globalization;
using Engine;
using Game.Util;

namespace Game.Player;

/// <summary>
/// Dates of a loaded record that lie more than a day ahead of the clock are taken as now: left as they are they would
/// stop the daily reset or the timers until that far-off day. The game clock does not fall behind the record's last
/// save (<see cref="TrustedClock"/>), so a clock set back since never comes here; only a damaged record does.
/// </summary>
internal static class FutureDates
{
    private static readonly TimeSpan s_slack = TimeSpan.FromDays(1);

    public static void Repair(PlayerData player)
    {
        var now = Clock.Now;
        var limit = now + s_slack;
        if (player.getLoginDataTime() > limit)
        {
            Report(nameof(player.LoginDateTime), player.LoginDateTime);
            player.setLoginDataTime(now);
        }
        if (player.SignData.GetNextSignTime() > limit)
        {
            Report("SignData.NextSignTime", player.SignData.NextSignTime);
            player.SignData.SetNextSignTime(now.Date);
        }
        if (DateTime.TryParseExact(player.SevenGoalDatas.StartTime, DateText.Day, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start) && start > limit)
        {
            Report("SevenGoalDatas.StartTime", player.SevenGoalDatas.StartTime);
            player.SevenGoalDatas.StartTime = DateText.Format(now.Date, DateText.Day);
        }
        if (player.EndTime > limit.Ticks)
        {
            Report(nameof(player.EndTime), player.EndTime);
            player.EndTime = now.Ticks;
        }
        if (player.AutoData.LastTimeTicks > limit.Ticks)
        {
            Report("AutoData.LastTimeTicks", player.AutoData.LastTimeTicks);
            player.AutoData.LastTimeTicks = now.Ticks;
        }
        var nowUnix = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        if (player.lotteryMoneryBeginTime > nowUnix + (long)s_slack.TotalSeconds)
        {
            Report(nameof(player.lotteryMoneryBeginTime), player.lotteryMoneryBeginTime);
            player.lotteryMoneryBeginTime = nowUnix;
        }
    }

    private static void Report(string field, object value) =>
        Log.Error("player record: " + field + " " + value + " lies more than a day ahead of the clock; taken as now");
}
