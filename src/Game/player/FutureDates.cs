using System.Globalization;
using Engine;
using Game.Util;

namespace Game.Player;

/// <summary>
/// Dates of a loaded record that lie more than a day ahead of the clock are taken as now: left as they are they would
/// stop the daily reset or the timers until that far-off day. Without a server the game clock does not fall behind
/// the record's last save (<see cref="TrustedClock"/>), so a clock set back since never comes here; only a damaged
/// record does. A server's time that brings the clock back brings the record's dates back with it (<see cref="BringBack"/>).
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

    /// <summary>
    /// A server's time brought the clock back from <paramref name="reachedUtc"/>: each date the record reached on the
    /// clock that ran ahead comes back by as many local days as it ran ahead, never beyond what honest play could have
    /// set by now. Today then counts as the day those dates granted, and the next real day comes on time.
    /// </summary>
    public static void BringBack(PlayerData player, DateTime reachedUtc)
    {
        var now = Clock.Now;
        var today = now.Date;
        var days = (reachedUtc + (now - Clock.UtcNow)).Date.Subtract(today).Days;
        if (days <= 0)
        {
            return;
        }
        Log.Info("player record: dates brought back by " + days + " days to the server's time");
        var back = TimeSpan.FromDays(days);
        var login = player.getLoginDataTime();
        if (login > now)
        {
            player.setLoginDataTime(Min(login - back, now));
        }
        var nextSign = player.SignData.GetNextSignTime();
        if (nextSign > today.AddDays(1))
        {
            player.SignData.SetNextSignTime(Min(nextSign - back, today.AddDays(1)));
        }
        BackDay(ref player.SevenGoalDatas.StartTime, back, today);
        BackDay(ref player.RouletteData.LastResetDay, back, today);
        var nowUnix = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        if (player.lotteryMoneryBeginTime > nowUnix)
        {
            player.lotteryMoneryBeginTime = Math.Min(player.lotteryMoneryBeginTime - (long)back.TotalSeconds, nowUnix);
        }
        // The instants of the last save and of the automatic merge: no later than now, so no time is counted twice.
        if (player.EndTime > now.Ticks)
        {
            player.EndTime = now.Ticks;
            player.EndTimeUtc = Clock.UtcNow.Ticks;
        }
        if (player.AutoData.LastTimeTicks > now.Ticks)
        {
            player.AutoData.LastTimeTicks = now.Ticks;
            player.AutoData.LastTimeUtcTicks = Clock.UtcNow.Ticks;
        }
        var nowSeconds = Utils.GetNowGreenwichTotalSeconds();
        foreach (var item in player.TechData.Datas)
        {
            if (item.LastTotalSeconds > nowSeconds)
            {
                item.LastTotalSeconds = Math.Min(item.LastTotalSeconds - back.TotalSeconds, nowSeconds);
            }
        }
    }

    private static void BackDay(ref string day, TimeSpan back, DateTime today)
    {
        if (DateTime.TryParseExact(day, DateText.Day, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date > today)
        {
            day = DateText.Format(Min(date - back, today), DateText.Day);
        }
    }

    private static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;

    private static void Report(string field, object value) =>
        Log.Error("player record: " + field + " " + value + " lies more than a day ahead of the clock; taken as now");
}
