/*
 * Raises game events through the real main scene and compares the counts of tasks and seven-day
 * goals before and after. The tests read a baseline first and assert on the difference, so they do
 * not depend on what starting the game has already counted. The last test applies the same method
 * to the number of saves.
 */
using Game.Daily.SevenGoal;
using Game.Daily.Tasks;
using Game.Player;
using Game.Sdk;
using Game.Tests.Board;
using Game.Tests.Harness;

namespace Game.Tests.Daily;

/// <summary>The board, the battle and the adverts only raise events; the tasks and seven-day goals count them in their modules.</summary>
public sealed class GameEventCountingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own game, and Dispose ends it.
    /// </summary>
    private readonly GameHarness _h = new(beforeStart: g => SettingsOverride.Apply(g, ("GunsRankUp", "-1")));

    public void Dispose() => _h.Dispose();

    // Each goal row of a kind counts the same event, so one row's count (the daily one's) says how often it was counted.
    private int Tasks(ETaskType type) =>
        _h.Player.TaskData.Tasks.Where(t => t.Config is { tabType: (int)ETaskTabType.DailyTask } c && c.taskType == (int)type).Select(t => t.Count).DefaultIfEmpty(0).Max();

    /// <summary>
    /// The highest progress among the goals of this type, or 0 when there is none, since Max would
    /// throw on an empty sequence.
    /// </summary>
    private int Goals(int type) => _h.Player.SevenGoalDatas.Goals.Where(g => g.Type == type).Select(g => g.CurrentProgress).DefaultIfEmpty(0).Max();

    private (int, int, int, int) MergeCounts() =>
        (Tasks(ETaskType.Merge), Tasks(ETaskType.LevelUp), Goals(SevenGoalType.MergeGun), Goals(SevenGoalType.MaxLevel));

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void AMergeCountsItsTasksAndGoalsAndANewBestLevelCountsTheLevelsToo(int level, bool newBest)
    {
        // With a best level of 6, two guns of level 4 merge into a 5, which is no record, while
        // two of level 6 make a 7 and must also add one to the level counts.
        _h.Player.Level = 6;
        _h.SetGuns((0, level), (1, level));
        var (merges, levels, mergeGoals, levelGoals) = MergeCounts();

        _h.DragCell(0, 1);
        _h.Tick(0.45f);

        Assert.Equal(level + 1, _h.GunLevels()[1]);
        var lift = newBest ? 1 : 0;
        Assert.Equal((merges + 1, levels + lift), (Tasks(ETaskType.Merge), Tasks(ETaskType.LevelUp)));
        Assert.Equal((mergeGoals + 1, levelGoals + lift), (Goals(SevenGoalType.MergeGun), Goals(SevenGoalType.MaxLevel)));
    }

    [Fact]
    public void APurchaseAndAWatchedVideoAreCountedOnceEach()
    {
        _h.SetGuns();
        _h.Player.Energy = 20;
        var (bought, videos, adGoals, draws) = (Tasks(ETaskType.BuyGun), Tasks(ETaskType.TotalAdCount), Goals(SevenGoalType.Ad), _h.Player.watchAdsAddLotteryTimes);

        _h.Click("Main/MainPage/BuyBtn");
        // The count is called directly, without the host playing an advert, so one call must reach
        // the task, the goal and the earned lottery draws.
        Economy.CountVideo(_h.Player, AdType.DoubleMoney);

        Assert.Equal(bought + 1, Tasks(ETaskType.BuyGun));
        Assert.Equal((videos + 1, adGoals + 1, draws + 1), (Tasks(ETaskType.TotalAdCount), Goals(SevenGoalType.Ad), _h.Player.watchAdsAddLotteryTimes));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void AMergeAndAPurchaseSaveTheRecordOnceEach(int level)
    {
        _h.Player.Level = 6;
        _h.Player.Energy = 20;
        _h.SetGuns((0, level), (1, level));
        var store = DataManager.Instance!;

        var before = store.SaveCount;
        _h.Click("Main/MainPage/BuyBtn");
        var purchase = store.SaveCount - before;
        // The baseline is taken again after the purchase, so a second save by either action cannot
        // hide in a shared total.
        before = store.SaveCount;
        _h.DragCell(0, 1);

        Assert.Equal((1, 1), (purchase, store.SaveCount - before));
    }
}
