/*
 * Plays the task screen through a whole GameHarness: board actions or AddTaskCount raise the
 * counts, clicks open the view and claim rewards, and the checks compare the rows on screen with
 * the live and the saved player. Looks condenses the list into one string, so order and state are
 * checked together. Ticks between clicks and checks give the views frames in which to refresh.
 * Some tests replace the Task table before the game starts, because the built-in rows do not give
 * the needed order or chain.
 */
using Game.Daily.SevenGoal;
using Game.Daily.Tasks;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Harness;
using Game.Ui;
using static Game.Tests.Daily.DailyFlows;

namespace Game.Tests.Daily;

public sealed class TaskViewTests
{
    private const string View = "Main/ui_task/Panel/Body/";

    /// <summary>
    /// Looked up afresh on each use, and valid only while the task view is the current one: with a
    /// reward dialog on top the cast throws, and with no view open it fails on null.
    /// </summary>
    private static TaskView Tasks => (TaskView)UIManager.Instance!.CurrentUI!;

    /// <summary>
    /// The state's number picks the letter: 0 gives G, 1 gives C, 2 gives D. Each entry ends in a
    /// space, so a full list reads "203C 201G 202G " and exact comparisons need that last space.
    /// </summary>
    private static string Looks(TaskView view) => string.Concat(view.Items.Select(i => i.Task!.TaskId + "GCD"[(int)i.State!.Value] + " "));

    [Fact]
    public void BuyingAndMergingToANewBestLevelCountTheirGoals()
    {
        using var h = new GameHarness();
        h.SetGuns((0, 1));
        h.Player.Energy = 10;

        h.Click(Page + "BuyBtn");
        // The search for level 1 starts at index 1 to skip the gun already in cell 0, so it finds
        // the one just bought, wherever it was placed.
        h.DragCell(0, Array.IndexOf(h.GunLevels(), 1, 1));

        var counts = h.Player.TaskData.Tasks.ToDictionary(t => t.TaskId, t => t.Count);
        Assert.Equal((1, 1, 1, 1), (counts["1001"], counts["1003"], counts["1004"], counts["101"]));
        Assert.Equal((1, 2), (h.Player.SevenGoalDatas.GetTaskProgress(SevenGoalType.MergeGun, 1), h.Player.SevenGoalDatas.GetTaskProgress(SevenGoalType.MaxLevel, 7)));
    }

    [Fact]
    public void AFinishedDailyGoalIsClaimedOnceThroughTheRewardDialogAndSinksToTheBottom()
    {
        using var h = new GameHarness();
        h.Player.TaskData.AddTaskCount(ETaskType.Merge, 30);
        h.Tick(0.2f);
        Assert.True(h.Find(Page + "TaskBtn/TaskImageRed").ActiveSelf);

        h.Click(Page + "TaskBtn");
        h.Tick(0.2f);
        Assert.StartsWith("1001C 1002G 1003G", Looks(Tasks));
        // The first tab is marked and the second is not: 30 merges finish a daily goal but leave
        // no achievement to claim.
        Assert.Equal([true, false], Tasks.Tabs.Select(t => t.CanRewardObj.ActiveSelf));

        // Closed without claiming: still finished, unclaimed and marked.
        h.Click(View + "TaskList/Content/TaskGridItem(Clone)/GetBtn");
        h.Tick(1.6f);
        h.Click("Main/ui_getmoney/Panel/CloseBtn");
        h.Click("Main/ui_getmoney/Panel/CloseBtn");
        h.Tick(0.2f);
        Assert.StartsWith("1001C", Looks(Tasks));
        Assert.True(h.Find(Page + "TaskBtn/TaskImageRed").ActiveSelf);

        // The rows share this object path, so the click reaches the top one. That is 1001 while it
        // is claimable, and an unfinished goal once 1001 has sunk to the bottom.
        h.Click(View + "TaskList/Content/TaskGridItem(Clone)/GetBtn");
        h.Tick(1.6f);
        h.DoubleClick(Dialog + "SmallGetBtn");
        h.Tick(0.2f);

        // The double click must pay once: a second payment would add another 0.05 to this list.
        Assert.Equal([0.05f], h.Paid(EGetMoneyType.Task));
        // Reads the stored record instead of the live one, which shows that the claim itself led
        // to a save.
        Assert.True(h.SavedPlayer().TaskData.Tasks.Single(t => t.TaskId == "1001").Rewarded);
        Assert.Equal(TaskView.ViewName, h.Current());
        Assert.EndsWith("1008G 1001D ", Looks(Tasks));
        Assert.False(h.Find(Page + "TaskBtn/TaskImageRed").ActiveSelf);

        // An unfinished goal without a target screen leads back to the board.
        h.Click(View + "TaskList/Content/TaskGridItem(Clone)/GoBtn");
        Assert.Null(h.Current());
    }

    [Fact]
    public void AClaimableAchievementLeadsTheTabWhateverItsSortKey()
    {
        // Three different task types, so no row hides another as a link of a chain. One BuyGun
        // count finishes only 203 (1 of 1), which has the highest sort value and would otherwise
        // come last.
        const string rows = "[" +
            "{\"taskId\":\"201\",\"tabType\":2,\"taskType\":1,\"needCount\":100,\"desc\":\"a{0}\",\"rewardType\":2,\"rewardCount\":1,\"sort\":1}," +
            "{\"taskId\":\"202\",\"tabType\":2,\"taskType\":3,\"needCount\":50,\"desc\":\"b{0}\",\"rewardType\":2,\"rewardCount\":1,\"sort\":2}," +
            "{\"taskId\":\"203\",\"tabType\":2,\"taskType\":2,\"needCount\":1,\"desc\":\"c{0}\",\"rewardType\":2,\"rewardCount\":1,\"sort\":9}]";
        using var h = new GameHarness(beforeStart: WithTable("Task", rows));
        h.Player.TaskData.AddTaskCount(ETaskType.BuyGun, 1);
        h.Click(Page + "TaskBtn");
        h.Click(View + "AchievementTab");
        h.Tick(0.2f);

        Assert.Equal("203C 201G 202G ", Looks(Tasks));
    }

    [Fact]
    public void AnAchievementChainShowsOneLinkAtATimeAndEnergyClaimsPayOnce()
    {
        // 101 to 103 are one chain with rewards 4, 0.5 and 3. Row x7 carries two faults on
        // purpose: an id that is no number and a description with an unclosed placeholder.
        const string rows = "[" +
            "{\"taskId\":\"101\",\"tabType\":2,\"taskType\":1,\"needCount\":10,\"desc\":\"a{0}\",\"rewardType\":2,\"rewardCount\":4,\"sort\":1}," +
            "{\"taskId\":\"102\",\"tabType\":2,\"taskType\":1,\"needCount\":20,\"desc\":\"b{0}\",\"rewardType\":2,\"rewardCount\":0.5,\"sort\":2}," +
            "{\"taskId\":\"103\",\"tabType\":2,\"taskType\":1,\"needCount\":25,\"desc\":\"c{0}\",\"rewardType\":2,\"rewardCount\":3,\"sort\":3}," +
            "{\"taskId\":\"x7\",\"tabType\":2,\"taskType\":2,\"needCount\":5,\"desc\":\"d{0\",\"rewardType\":2,\"rewardCount\":1,\"sort\":4}]";
        using var h = new GameHarness(beforeStart: WithTable("Task", rows));
        // 25 reaches all three chain targets (10, 20 and 25), so each link is claimable as soon as
        // it is shown.
        h.Player.TaskData.AddTaskCount(ETaskType.Merge, 25);
        var energy = h.Player.Energy;
        h.Click(Page + "TaskBtn");
        h.Click(View + "AchievementTab");
        h.Tick(0.2f);
        Assert.Equal("101C x7G ", Looks(Tasks));
        Assert.Contains(h.Errors, e => e.Contains("\"x7\" is not a number", StringComparison.Ordinal));
        // A description that cannot be formatted is shown as it stands instead of breaking the
        // list.
        Assert.Equal("d{0", Tasks.Items[1].Desc.Value);

        // The second click lands on the next link, which has just taken the first one's place: it takes nothing.
        h.DoubleClick(View + "TaskList/Content/TaskGridItem(Clone)/GetBtn");
        Assert.Equal((energy + 4, "102C x7G "), (h.Player.Energy, Looks(Tasks)));
        Assert.Equal(25, Tasks.Items[0].Task!.Count);

        for (var link = 0; link < 2; link++)
        {
            // Waits past the settling time, within which a row that has just moved into place
            // ignores clicks.
            h.Tick(TaskView.SettleSeconds + 0.1f);
            h.Click(View + "TaskList/Content/TaskGridItem(Clone)/GetBtn");
        }

        // The middle link's reward of 0.5 adds no energy, so the three claims add 4, 0 and 3.
        Assert.Equal(energy + 4 + 0 + 3, h.Player.Energy);
        // With no further link to follow, the last one stays visible as done and sorts below the
        // unfinished x7.
        Assert.Equal("x7G 103D ", Looks(Tasks));
        Assert.All(h.SavedPlayer().TaskData.Tasks.Where(t => t.TaskId.StartsWith('1')), t => Assert.True(t.Rewarded));
    }

    [Fact]
    public void TheNextDayStartsTheDailyGoalsAgainAndAchievementsKeepTheirCounts()
    {
        string saved;
        using (var first = new GameHarness())
        {
            first.Player.NewReward = false;
            first.Player.TaskData.AddTaskCount(ETaskType.Merge, 30);
            // Nothing calls for a save explicitly before the text is read on the next line, so the
            // 30 merges checked on the second day must have been stored by these calls.
            first.Player.TaskData.Claim(first.Player.TaskData.ShownTasks()[0]);
            saved = first.Prefs.GetString(DataManager.PlayerKey);
        }
        using var h = new GameHarness(now: GameHarness.DefaultNow.AddDays(1), beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));
        UIManager.Instance!.ReturnHome();

        h.Click(Page + "TaskBtn");
        h.Tick(0.2f);

        // Covers the goal claimed the day before as well: were its claim kept, it would not be
        // back at Go.
        Assert.All(Tasks.Items, i => Assert.Equal((0, TaskItemState.Go), (i.Task!.Count, i.State!.Value)));
        h.Click(View + "AchievementTab");
        Assert.Equal(30, Tasks.Items.Single(i => i.Task!.TaskId == "101").Task!.Count);
    }
}
