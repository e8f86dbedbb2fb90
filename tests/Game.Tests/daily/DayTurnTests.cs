/*
 * Plays the whole main scene across midnight under a clock the tests move by hand, and checks that
 * the day's counters start again while a view stays open. Each test spends or fills a daily amount
 * before midnight, opens the view that shows it, advances the clock and then ticks, because the
 * game notices the new day while its frames run. The views are not reopened before their texts are
 * read, so the texts must have followed by themselves.
 */
using Game.Daily.Lottery;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Player;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class DayTurnTests
{
    /// <summary>
    /// Two minutes before the day ends: advancing 7 minutes gives 00:05 and advancing 3 gives
    /// 00:01, both on 3 March.
    /// </summary>
    private static readonly DateTime BeforeMidnight = new(2026, 3, 2, 23, 58, 0);

    // Playing from 23:58 to 00:05 with the lottery board open.
    [Fact]
    public void PlayingPastMidnightRunsTheWholeDailyResetOnceAndTheOpenViewAndRedPointsFollow()
    {
        using var h = new GameHarness(now: BeforeMidnight);
        var p = h.Player;
        Assert.True(p.SignData.RecordSign(1));
        p.todayFinishLotteryTimes = lotteryPage.DailyLimit;
        p.TodayEnergyCount = 0;
        p.SignData.OnlineTime = 3600f;
        p.SignData.MarkOnlineClaimed(5);
        p.TaskData.AddTaskCount(Game.Daily.Tasks.ETaskType.Roulette, 1);
        h.Click(Page + "CashLotteryBtn");
        h.Tick(0.5f);
        // Read as a baseline after the board has opened, so that the reset's own six draws can be
        // told apart below.
        var draws = p.watchAdsAddLotteryTimes;
        Assert.Equal("每天可抽奖70次，今日剩余：0/70", h.Label(In(lotteryPage.ViewName, "Panel/Body/DailyText")));
        Assert.False(p.ShowSevenDayRedPoint(2));

        // The clock moves twice past midnight. A reset that ran again on the second tick would
        // leave 12 extra draws instead of the 6 expected below.
        h.Clock.Advance(TimeSpan.FromMinutes(7));
        h.Tick(0.5f);
        h.Clock.Advance(TimeSpan.FromMinutes(1));
        h.Tick(0.5f);

        Assert.Equal((0, draws + 6), (p.todayFinishLotteryTimes, p.watchAdsAddLotteryTimes));
        Assert.Equal(PlayerSettings.EnergyDailyCount, p.TodayEnergyCount);
        Assert.Empty(p.SignData.OnlineRewardGet);
        Assert.All(p.TaskData.ShownTasks().Where(t => t.Config is { } c && c.taskType == (int)ETaskType.Roulette && c.tabType == 1), t => Assert.Equal(0, t.Count));
        Assert.Equal(BeforeMidnight.Date.AddDays(1), p.getLoginDataTime().Date);
        Assert.Equal(0, h.SavedPlayer().todayFinishLotteryTimes);
        Assert.Equal("每天可抽奖70次，今日剩余：70/70", h.Label(In(lotteryPage.ViewName, "Panel/Body/DailyText")));
        Assert.True(p.IsCanSign());
        Assert.True(p.ShowSevenDayRedPoint(2));

        h.Click(In(lotteryPage.ViewName, "Panel/CloseBtn"));
        h.Tick(0.3f);
        Assert.True(h.Shown(Page + "SevenGoalBtn/SevenEffect"));
        Assert.True(h.Shown(Page + "welfareBtn/WelfareImageRed"));
    }

    [Fact]
    public void TheOpenWithdrawalViewDropsTheDaysAdCoinCapNoteAtMidnight()
    {
        using var h = new GameHarness(now: BeforeMidnight);
        h.Player.DailyAdCoin = PlayerSettings.DailyAdCoin;
        h.Click(Page + "WithdrawBtn");
        var note = h.Get<Game.Cashout.Ui.WithDrawView>("Main/" + Game.Cashout.Ui.WithDrawView.ViewName).Desc1;
        Assert.Equal(Text("withdraw_desc2", PlayerSettings.DailyAdCoin), note.Value);

        h.Clock.Advance(TimeSpan.FromMinutes(3));
        h.Tick(0.2f);

        Assert.Equal((0, ""), (h.Player.DailyAdCoin, note.Value));
    }
}
