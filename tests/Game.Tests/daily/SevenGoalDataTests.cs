/*
 * Checks the rules of the seven-day goal record without a screen. A PlayerTestWorld supplies a
 * settable clock and the two small tables below, so it is built before the record is used. The
 * tests then move the clock or report events and read back progress, days and Status, which is 0
 * while a goal is not reached, 1 when it can be claimed and 2 once claimed.
 */
using Game.Daily.SevenGoal;
using Game.Player.Records;
using Game.Tests.Player;

namespace Game.Tests.Daily;

public sealed class SevenGoalDataTests
{
    /// <summary>
    /// The type numbers must agree with SevenGoalType: the tests reach type 4 as MergeGun, 2 as
    /// MaxLevel and 1 as Sign.
    /// </summary>
    private static readonly (string, string) Goals = ("SevenGoal", "[" +
        "{\"day\":1,\"type\":4,\"maxProgress\":5,\"score\":10}," +
        "{\"day\":2,\"type\":4,\"maxProgress\":5,\"score\":10}," +
        "{\"day\":3,\"type\":4,\"maxProgress\":5,\"score\":10}," +
        "{\"day\":3,\"type\":1,\"maxProgress\":3,\"score\":10}," +
        "{\"day\":1,\"type\":2,\"maxProgress\":4,\"score\":30}," +
        "{\"day\":7,\"type\":2,\"maxProgress\":20,\"score\":30}]");

    private static readonly (string, string) Tiers = ("SevenGoalWithDrawItem", "[{\"id\":1,\"maxProgress\":100},{\"id\":2,\"maxProgress\":300}]");

    private static readonly DateTime Monday = new(2024, 3, 4, 9, 0, 0);

    [Fact]
    public void TheProgrammeRunsSevenCalendarDaysFromCreation()
    {
        // Creation is at 23:00, so one hour later, at Tuesday's midnight, the programme is already
        // on day 2: dates count, not spans of 24 hours.
        using var world = new PlayerTestWorld(Monday.AddHours(14), Goals, Tiers);
        var goals = new SevenGoalData();
        goals.Init();
        Assert.Equal(6, goals.Goals.Count);
        Assert.Equal([1, 2], goals.WithDraws.Select(w => w.Id));

        world.Clock.Now = Monday.AddDays(1).Date;
        Assert.Equal(2, goals.NowDay());
        world.Clock.Now = Monday.AddDays(7);
        Assert.Equal(-1, goals.NowDay());
        Assert.True(goals.IsEnd);
        // A start after today (a record from a clock that ran ahead) counts as its first day.
        Assert.Equal(1, new SevenGoalData { StartTime = "2024-03-14" }.NowDay());
    }

    [Fact]
    public void EventsCountForTodayAndEarlierDaysButTheBestLevelForEveryDay()
    {
        using var world = new PlayerTestWorld(Monday.AddDays(1), Goals, Tiers);
        var goals = new SevenGoalData { StartTime = "2024-03-04" };
        // CheckTask(3) brings the best level to 3 and the step reported below makes it 4, which
        // meets day 1's target of 4 but not day 7's of 20.
        goals.CheckTask(3);

        goals.AddTaskProgress(SevenGoalType.MergeGun, 1);
        goals.AddTaskProgress(SevenGoalType.MaxLevel, 1);

        Assert.Equal([1, 1, 0], Enumerable.Range(1, 3).Select(d => goals.GetTaskProgress(SevenGoalType.MergeGun, d)));
        Assert.Equal((4, 1), (goals.GetTaskProgress(SevenGoalType.MaxLevel, 1), goals.GetByDayType(SevenGoalType.MaxLevel, 1)!.Status));
        Assert.Equal(4, goals.GetTaskProgress(SevenGoalType.MaxLevel, 7));
    }

    [Fact]
    public void SignGoalsMeasureTheDayReached()
    {
        using var world = new PlayerTestWorld(Monday.AddDays(1), Goals, Tiers);
        var goals = new SevenGoalData { StartTime = "2024-03-04" };
        goals.CheckTask(1);
        goals.CheckSignTask();
        Assert.Equal(0, goals.GetByDayType(SevenGoalType.Sign, 3)!.CurrentProgress);

        // Day 3's goal ignored the check made on day 2. On its own date it takes the day number,
        // 3, as its progress and meets its target at once.
        world.Clock.Now = Monday.AddDays(2);
        goals.CheckSignTask();

        Assert.Equal((3, 1), (goals.GetTaskProgress(SevenGoalType.Sign, 3), goals.GetByDayType(SevenGoalType.Sign, 3)!.Status));
    }

    [Fact]
    public void CheckTaskFollowsTargetChangesAndDropsRowsThatAreGone()
    {
        using var world = new PlayerTestWorld(Monday, Goals, Tiers);
        var goals = new SevenGoalData { StartTime = "2024-03-04" };
        // These rows disagree with the table, whose target is 5. Progress 4 falls back from
        // claimable to 0, a claimed row stays claimed and is filled to 5, and progress 6 becomes
        // claimable. The day 5 row has no table entry and is dropped, and the three table rows
        // missing here are added, which gives 6.
        goals.Goals.Add(new SevenGoalItemData { Day = 1, Type = 4, CurrentProgress = 4, MaxProgress = 3, Status = 1 });
        goals.Goals.Add(new SevenGoalItemData { Day = 2, Type = 4, CurrentProgress = 1, MaxProgress = 1, Status = 2 });
        goals.Goals.Add(new SevenGoalItemData { Day = 3, Type = 4, CurrentProgress = 6, Status = 0 });
        goals.Goals.Add(new SevenGoalItemData { Day = 5, Type = 3 });

        goals.CheckTask(1);

        Assert.Equal((0, 5), (goals.Goals[0].Status, goals.Goals[0].MaxProgress));
        Assert.Equal((2, 5), (goals.Goals[1].Status, goals.Goals[1].CurrentProgress));
        Assert.Equal(1, goals.Goals[2].Status);
        Assert.Null(goals.GetByDayType(3, 5));
        Assert.Equal(6, goals.Goals.Count);
    }

    [Fact]
    public void ClaimedScoreUnlocksTiersAndLightsTheDayRedPoint()
    {
        using var world = new PlayerTestWorld(Monday, Goals, Tiers);
        var p = world.Boot();
        var goals = p.SevenGoalDatas;
        Assert.False(p.ShowSevenDayRedPoint(1));
        goals.AddTaskProgress(SevenGoalType.MergeGun, 5);
        Assert.True(p.ShowSevenDayRedPoint(1));

        goals.CurrentProgress = 80 + 30;
        goals.CheckWithDrawStatus();

        Assert.Equal([1, 0], goals.WithDraws.Select(w => w.Status));
        // Seven days from Monday's midnight less the 9 hours gone: 604800 - 32400 = 572400
        // seconds.
        Assert.Equal(7 * 86400 - 9 * 3600, goals.CountDownTime());
    }
}
