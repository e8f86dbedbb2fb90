/*
 * Checks the rules of the player record on a loaded or newly created PlayerData: starting values,
 * money and energy movements, the daily coin limit, trimming of the money records and the daily
 * refresh. Most tests install a PlayerTestWorld first, since the record takes its dates from the
 * world's clock and its limits from the table files given to the constructor. Tests of the refresh
 * move that clock and boot again, so the change of day goes through a real save and load.
 */
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Player;
using Game.Player.Records;

namespace Game.Tests.Player;

public sealed class PlayerDataTests
{
    private static readonly DateTime Now = new(2024, 3, 5, 10, 0, 0);

    [Fact]
    public void ANewRecordHasItsStartingValues()
    {
        using var world = new PlayerTestWorld(Now, PlayerTestWorld.Settings(("EnergyDailyCount", "40")));
        var p = PlayerData.CreatePlayerData();

        Assert.True(p.IsNewPlayer && p.InGuide && p.NewReward);
        Assert.Equal((1, 1, 1, 1), (p.PlayerLevel, p.Level, p.GameLevel, p.GuideStep));
        Assert.Equal((20, 6, 40), (p.Energy, p.watchAdsAddLotteryTimes, p.TodayEnergyCount));
        Assert.Matches("^游客[0-9]{5}$", p.NickName);
        Assert.Matches("^[0-9]{9}$", p.Id);
        Assert.Matches("^icon_head_([1-9]|1[0-5])$", p.HeadName);
        Assert.Equal("2024-03-05 10:00:00", p.LoginDateTime);
        Assert.Equal("2024-03-05", p.SignData.NextSignTime);
        Assert.Equal("2024-03-05", p.SevenGoalDatas.StartTime);
        Assert.NotEmpty(p.GUID);
        // Two records created in the same world share one GUID, so it is not drawn anew for each
        // record.
        Assert.Equal(p.GUID, PlayerData.CreatePlayerData().GUID);
    }

    [Fact]
    public void MoneyMovementsAreRecordedExceptFrequentCredits()
    {
        using var world = new PlayerTestWorld(Now);
        var p = world.Boot();

        // A negative credit is refused: the balance comes back unchanged and the host is not
        // called. A credit of 0 also leaves the balance alone but does reach the host, as the
        // middle 0 in the last assertion shows.
        Assert.Equal(0f, Economy.Earn(p, -1f, EGetMoneyType.Sell));
        Assert.Equal(0.5f, Economy.Earn(p, 0.5f, EGetMoneyType.Enemy));
        Assert.Equal(0.5f, Economy.Earn(p, 0f, EGetMoneyType.Merge));
        Assert.Empty(p.RedRecordList);
        Assert.Equal(1f, Economy.Earn(p, 0.5f, EGetMoneyType.Sell));
        // Spending has no floor at zero: 1 less 3 gives -2. The movement is recorded as -3, with
        // the sign showing its direction.
        Assert.Equal(-2f, p.UseMoney(3f, EGetMoneyType.WithDraw));

        Assert.Collection(
            p.RedRecordList,
            r => Assert.Equal(("2024-03-05", 0.5f, 7), (r.Time, r.Rmb, r.RedPocketType)),
            r => Assert.Equal(("2024-03-05", -3f, 10), (r.Time, r.Rmb, r.RedPocketType)));
        Assert.Equal(new object[] { 0.5f, 0f, 0.5f }, world.Host.Calls.Where(c => c.Method == "getRedPocket").Select(c => c.Args[0]));
    }

    [Fact]
    public void EnergyIgnoresNonPositiveAmounts()
    {
        using var world = new PlayerTestWorld(Now);
        var p = PlayerData.CreatePlayerData();

        Assert.Equal(20, p.AddEnergy(-5));
        Assert.Equal(20, p.UseEnergy(0));
        Assert.Equal(23, p.AddEnergy(3));
        // Energy may also fall below zero: 23 less 25 gives -2.
        Assert.Equal(-2, p.UseEnergy(25));
    }

    [Fact]
    public void AdCoinsStopAtTheDailyLimitWhileTheVideosStillCount()
    {
        using var world = new PlayerTestWorld(
            Now,
            PlayerTestWorld.Settings(("DailyAdCoin", "2")),
            ("Task", "[{\"taskId\":\"1\",\"tabType\":2,\"taskType\":5,\"needCount\":10}]"),
            ("SevenGoal", "[{\"day\":1,\"type\":3,\"maxProgress\":10,\"score\":5}]"));
        var p = world.Boot();

        for (var i = 0; i < 3; i++)
        {
            Economy.CountVideo(p, Game.Sdk.AdType.DoubleMoney);
        }

        // The limit is 2, so the third video adds no coin, while the total, the task and the
        // seven-day goal all reach 3.
        Assert.Equal((3, 2L, 2), (p.TotalADCount, p.AdCoin, p.DailyAdCoin));
        Assert.Equal(3, p.TaskData.Tasks.Single().Count);
        Assert.Equal(3, p.SevenGoalDatas.GetTaskProgress(3, 1));
    }

    [Theory]
    [InlineData(51, 50, 1)]
    [InlineData(50, 50, 0)]
    [InlineData(3, 3, 0)]
    public void MoneyRecordsAreTrimmedToTheNewest50(int count, int kept, int firstKept)
    {
        var p = new PlayerData();
        for (var i = 0; i < count; i++)
        {
            // The type serves as a serial number here. With 51 records number 0 is dropped, so the
            // list runs from 1 to 50.
            p.RedRecordList.Add(new Game.Player.Records.RedPocketRecord { RedPocketType = i });
        }

        p.CheckRedRecordDate();

        Assert.Equal(kept, p.RedRecordList.Count);
        Assert.Equal(firstKept, p.RedRecordList[0].RedPocketType);
        Assert.Equal(count - 1, p.RedRecordList[^1].RedPocketType);
    }

    /// <summary>
    /// The two load times lie two seconds apart on either side of midnight, so the calendar date
    /// decides, not the hours passed since the last login.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 23:59:59", false)]
    [InlineData("2024-03-06 00:00:01", true)]
    public void TheDailyRefreshResetsTheCountersOnlyOnANewDay(string loadTime, bool newDay)
    {
        using var world = new PlayerTestWorld(
            new DateTime(2024, 3, 5, 8, 0, 0),
            ("Task", "[{\"taskId\":\"1\",\"tabType\":1,\"taskType\":1,\"needCount\":5},{\"taskId\":\"2\",\"tabType\":2,\"taskType\":1,\"needCount\":5}]"),
            ("Technology", "[{\"TechID\":1,\"PerNeedTime\":60,\"WatchCount\":3}]"));
        var p = world.Boot();
        // Each counter gets a value that a refresh would change, so both a missed reset and an
        // unwanted one show up.
        p.TodayOnlineTime = 100f;
        p.todayFinishLotteryTimes = 4;
        p.watchAdsAddLotteryTimes = 2;
        p.DailyAdCoin = 9;
        p.InteractionCount = 2;
        p.TodayEnergyCount = 1;
        p.SignData.OnlineRewardGet.Add(10);
        p.OnlineRewardData.Reward(3);
        p.TaskData.AddTaskCount(Game.Daily.Tasks.ETaskType.Merge, 2);
        p.TechData.GetData(1).TodayCurrentStudyCount = 3;
        world.Store.SavePlayerData();

        world.Clock.Now = DateTime.Parse(loadTime, System.Globalization.CultureInfo.InvariantCulture);
        p = world.Boot();

        Assert.Equal(newDay ? loadTime : "2024-03-05 08:00:00", p.LoginDateTime);
        Assert.Equal(newDay ? 0f : 100f, p.TodayOnlineTime);
        // On a new day watchAdsAddLotteryTimes goes from 2 to 8, not back to the 6 of a new
        // record, while the other counters return to their daily start.
        Assert.Equal(newDay ? (0, 8, 0, 0, 50) : (4, 2, 9, 2, 1), (p.todayFinishLotteryTimes, p.watchAdsAddLotteryTimes, p.DailyAdCoin, p.InteractionCount, p.TodayEnergyCount));
        Assert.Equal(newDay ? 0 : 1, p.SignData.OnlineRewardGet.Count);
        Assert.Equal(newDay ? 0 : 3, p.OnlineRewardData.RewardedId);
        Assert.Equal(newDay ? 0 : 2, p.TaskData.Tasks[0].Count);
        // The second task has tabType 2 and keeps its count over midnight; the first has tabType 1
        // and is reset.
        Assert.Equal(2, p.TaskData.Tasks[1].Count);
        Assert.Equal(newDay ? 0 : 3, p.TechData.GetData(1).TodayCurrentStudyCount);
    }

    [Fact]
    public void AnUnreadableLoginDateCountsAsANewDay()
    {
        using var world = new PlayerTestWorld(Now);
        var p = PlayerData.CreatePlayerData();
        p.LoginDateTime = "05/03/2024";
        p.todayFinishLotteryTimes = 5;

        // The stored text gives no date to compare with, so the refresh resets the counters,
        // writes the clock's time in its place and logs the old text.
        p.DailyRefresh();

        Assert.Equal("2024-03-05 10:00:00", p.LoginDateTime);
        Assert.Equal(0, p.todayFinishLotteryTimes);
        Assert.Contains(world.Logs.Errors, e => e.Contains("LoginDateTime = \"05/03/2024\"", StringComparison.Ordinal));
    }
}
