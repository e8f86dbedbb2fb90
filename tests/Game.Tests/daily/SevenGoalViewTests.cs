/*
 * Plays the seven-day goal screen through a GameHarness by tapping its buttons, and compares what
 * it shows with the player record and its saved copy. A test arranges the record or the clock,
 * calls Open, then reads the view through Seven and its goal rows through Looks. One theory skips
 * the screen and checks the day arithmetic alone.
 */
using Engine;
using Game.Daily.SevenGoal;
using Game.Player;
using Game.Player.Records;
using Game.Tests.Harness;
using Game.Ui;
using static Game.Tests.Daily.DailyFlows;

namespace Game.Tests.Daily;

public sealed class SevenGoalViewTests
{
    private const string View = "Main/ui_sevengoal/Panel/Body/";

    /// <summary>
    /// The cast fails when another screen is current, so read this while the goal screen is open.
    /// </summary>
    private static SevenGoalView Seven => (SevenGoalView)UIManager.Instance!.CurrentUI!;

    /// <summary>
    /// One letter per goal row, picked by the number of its state: 0 gives G, 1 gives C and 2 gives
    /// D. "CGGG" is a claimable goal followed by three that still offer their go button.
    /// </summary>
    private static string Looks(SevenGoalView view) => string.Concat(view.Goals.Select(g => "GCD"[(int)g.State!.Value]));

    private static void Open(GameHarness h)
    {
        h.Click(Page + "SevenGoalBtn");
        h.Tick(0.2f);
    }

    private static void Tap(GameHarness h, GameObject obj, int times = 1)
    {
        // A frame runs after each tap, so two taps are two separate presses and the second meets
        // whatever the first one changed.
        for (var i = 0; i < times; i++)
        {
            h.Input.Tap(GameHarness.CenterOf(obj));
            h.Frames(1);
        }
    }

    [Fact]
    public void TodaysSignGoalIsClaimedOnceAndItsScoreShowsOnTheTierBar()
    {
        using var h = new GameHarness();
        h.Tick(0.2f);
        Assert.True(h.Find(Page + "SevenGoalBtn/SevenEffect").ActiveSelf);

        Open(h);
        Assert.Equal((1, "CGGG"), (Seven.ShownDay, Looks(Seven)));
        Assert.True(Seven.DayItems[0].RedPoint.ActiveSelf);
        Tap(h, Seven.Goals[0].GetBtn.GameObject, times: 2);
        h.Tick(0.2f);

        Assert.Equal("DGGG", Looks(Seven));
        // 10 and not 20: the second of the two taps added no score.
        Assert.Equal(10, h.SavedPlayer().SevenGoalDatas.CurrentProgress);
        Assert.Equal(2, h.SavedPlayer().SevenGoalDatas.GetByDayType(SevenGoalType.Sign, 1)!.Status);
        Assert.Equal("10/100", h.Get<Engine.UI.Text>(View + "TierPanel/TierSlider/TierProgress").Value);
        Assert.False(Seven.DayItems[0].RedPoint.ActiveSelf);
        Assert.False(h.Find(Page + "SevenGoalBtn/SevenEffect").ActiveSelf);

        // A goal's go button leads back to the board where it advances.
        Tap(h, Seven.Goals[1].GoBtn.GameObject);
        Assert.Null(h.Current());
    }

    /// <summary>
    /// With a start on 2 March, day 7 lasts to the final second of 8 March and midnight on the 9th
    /// gives -1. A clock that stands before the start reads as day 1.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 23:59:59", 1)]
    [InlineData("2026-03-03 00:00:00", 2)]
    [InlineData("2026-03-08 23:59:59", 7)]
    [InlineData("2026-03-09 00:00:00", -1)]
    [InlineData("2026-02-20 12:00:00", 1)]
    public void ProgrammeDaysAreCalendarDaysFromTheStart(string now, int day)
    {
        using var world = new Game.Tests.Player.PlayerTestWorld(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        var goals = new SevenGoalData { StartTime = "2026-03-02" };

        Assert.Equal(day, goals.NowDay());
        Assert.Equal(day == -1, goals.IsEnd);
    }

    [Fact]
    public void AFutureDayIsLockedUntilItsDateAndThenShowsItsGoals()
    {
        using var h = new GameHarness();
        Open(h);

        Tap(h, Seven.DayItems[2].GameObject);
        Assert.Equal((1, "第3天解锁，敬请期待"), (Seven.ShownDay, h.Toast()));
        Assert.True(Seven.DayItems[2].LockObj.ActiveSelf);

        // The screen stays open while the date moves, so the tap itself has to look at the clock
        // again for day 3 to open.
        h.Clock.Now = h.Clock.Now.AddDays(2);
        Tap(h, Seven.DayItems[2].GameObject);

        Assert.Equal(3, Seven.ShownDay);
        Assert.Equal(4, Seven.Goals.Count);
    }

    [Fact]
    public void ScoreThatReachesTheFirstTierUnlocksItAndTheDrawPaysItOnceThenOffersTheNext()
    {
        using var h = new GameHarness();
        var programme = h.Player.SevenGoalDatas;
        // 80 points and the 20 from the goal claimed below make exactly 100, the first tier's
        // target. The level progress is added before Open so that the goal is claimable when the
        // screen appears.
        programme.CurrentProgress = 80;
        programme.AddTaskProgress(SevenGoalType.MaxLevel, 7);
        Open(h);
        var draw = h.Get<Engine.UI.Button>(View + "TierPanel/DrawBtn");
        // Not enough points: greyed, and a press says why.
        Assert.False(draw.Interactable);
        Tap(h, h.Find(View + "TierPanel/DrawBtn"));
        Assert.Equal(h.Text("qrmb_8"), h.Toast());

        Tap(h, Seven.Goals[1].GetBtn.GameObject);
        Assert.Equal((100, 1), (programme.CurrentProgress, programme.GetWithDrawInfo(10)!.Status));
        Assert.True(draw.Interactable);

        Tap(h, h.Find(View + "TierPanel/DrawBtn"));
        h.DoubleClick("Main/ui_getmoney/Panel/Footer/GetBtn");
        h.Tick(0.2f);

        Assert.Equal([0.3f], h.Paid(EGetMoneyType.Seven));
        Assert.Equal([2, 0, 0], h.SavedPlayer().SevenGoalDatas.WithDraws.Select(w => w.Status));
        // The draw spends no score: the bar keeps its 100 and moves on to the next tier's target,
        // 250.
        Assert.Equal("100/250", h.Get<Engine.UI.Text>(View + "TierPanel/TierSlider/TierProgress").Value);
    }

    [Fact]
    public void AfterDaySevenTheProgrammeIsOverEveryDayOpensAndTheDrawSaysSo()
    {
        using var h = new GameHarness();
        h.Clock.Now = h.Clock.Now.AddDays(7);
        Open(h);

        // The programme has no current day any more, so the screen opens on the last one.
        Assert.Equal(7, Seven.ShownDay);
        Assert.All(Seven.DayItems, d => Assert.False(d.LockObj.ActiveSelf));
        Tap(h, Seven.DayItems[1].GameObject);
        Assert.Equal(2, Seven.ShownDay);
        Tap(h, h.Find(View + "TierPanel/DrawBtn"));
        Assert.Equal(h.Text("seven_end"), h.Toast());
    }
}
