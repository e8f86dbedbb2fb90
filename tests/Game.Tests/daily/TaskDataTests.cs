/*
 * Checks how goal counts move through TaskData, without any view. A test boots its own
 * PlayerTestWorld on the same small table, drives the counts with AddTaskCount or directly, and
 * reads them back from Tasks or GetTask. GetTask also creates a missing goal, which is how chained
 * achievements take over a count.
 */
using Game.Daily.Tasks;
using Game.Tests.Player;

namespace Game.Tests.Daily;

public sealed class TaskDataTests
{
    /// <summary>
    /// Tests address these rows by position: 0 is the daily goal, 1 to 3 form one achievement chain
    /// of the same taskType, and 4 stands alone with another type. Reordering them breaks the
    /// index-based checks.
    /// </summary>
    private const string Rows = "[" +
        "{\"taskId\":\"1\",\"tabType\":1,\"taskType\":1,\"needCount\":20}," +
        "{\"taskId\":\"101\",\"tabType\":2,\"taskType\":1,\"needCount\":10}," +
        "{\"taskId\":\"102\",\"tabType\":2,\"taskType\":1,\"needCount\":30}," +
        "{\"taskId\":\"103\",\"tabType\":2,\"taskType\":1,\"needCount\":60}," +
        "{\"taskId\":\"201\",\"tabType\":2,\"taskType\":2,\"needCount\":5}]";

    [Fact]
    public void DailyGoalsStopAtTheirTargetAchievementsKeepCounting()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5), ("Task", Rows));
        var tasks = world.Boot().TaskData;

        // 25 lies above the daily target of 20 and below the later links' 30 and 60, so the capped
        // count (20) and the uncapped ones (25) can be told apart.
        for (var i = 0; i < 25; i++)
        {
            tasks.AddTaskCount(ETaskType.Merge, 1);
        }

        Assert.Equal([("1", 20), ("101", 25), ("102", 25), ("103", 25)], tasks.Tasks.Select(t => (t.TaskId, t.Count)));
        Assert.True(tasks.ShowRedPoint());
        Assert.True(tasks.Tasks[0].Finished);
    }

    [Fact]
    public void ALinkCreatedLaterStartsFromItsPredecessorsCount()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5), ("Task", Rows));
        var tasks = world.Boot().TaskData;
        var table = Game.Tables.TableManager.GetTable<TaskTbl>()!;
        tasks.GetTask(table.list[1]).Count = 12;

        Assert.Equal(12, tasks.GetTask(table.list[2]).Count);
        // Row 4 differs in taskType and row 0 in tabType; either difference is enough to start
        // from 0 instead of 12.
        Assert.Equal(0, tasks.GetTask(table.list[4]).Count);
        Assert.Equal(0, tasks.GetTask(table.list[0]).Count);
    }

    [Fact]
    public void TheDailyResetClearsOnlyDailyGoalsAndClaimsEndTheRedPoint()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5), ("Task", Rows));
        var tasks = world.Boot().TaskData;
        for (var i = 0; i < 20; i++)
        {
            tasks.AddTaskCount(ETaskType.Merge, 1);
        }
        // At 20 merges only goals 1 (20 of 20) and 101 (20 of 10) are finished; 102 and 103 remain
        // open and must not light the red point.
        foreach (var task in tasks.Tasks.Where(t => t.Finished))
        {
            task.Rewarded = true;
        }
        Assert.False(tasks.ShowRedPoint());

        tasks.ResetDailyTask();

        Assert.Equal((0, false), (tasks.Tasks[0].Count, tasks.Tasks[0].Rewarded));
        Assert.Equal((20, true), (tasks.Tasks[1].Count, tasks.Tasks[1].Rewarded));
    }
}
