/*
 * Checks the timing rules of the research studies and the roulette on their records, with a
 * settable clock and no screen. For research, Study places a running study in the record and
 * GetCountdown is read as time passes. For the roulette, spins are simulated by changing its
 * counters, and the clock is then moved across a period boundary to see them refilled.
 */
using Game.Daily.Roulette;
using Game.Daily.Technology;
using Game.Player.Records;
using Game.Tests.Player;

namespace Game.Tests.Daily;

public sealed class TechnologyAndRouletteTests
{
    /// <summary>
    /// Item 1 has a daily limit of 3 and a 60-second study. A WatchCount of 0 marks an item without
    /// a limit, which the new-day test depends on.
    /// </summary>
    private static readonly (string, string) Tech = ("Technology", "[" +
        "{\"TechID\":1,\"PerNeedTime\":60,\"WatchCount\":3}," +
        "{\"TechID\":2,\"PerNeedTime\":600,\"WatchCount\":0}," +
        "{\"TechID\":3,\"PerNeedTime\":600,\"WatchCount\":0}]");

    [Fact]
    public void AStudyBecomesCollectableWhenLessThanASecondRemains()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 10, 0, 0), Tech);
        var tech = world.Boot().TechData;
        var started = Game.Util.Utils.GetNowGreenwichTotalSeconds();
        Study(tech.GetData(1), started);
        // A 60-second study starts at 61: the countdown carries one extra second.
        Assert.Equal(61, tech.GetCountdown());

        // 61 - 60.5 leaves half a second, which already counts as finished.
        world.Clock.Advance(TimeSpan.FromSeconds(60.5));

        Assert.Equal(0, tech.GetCountdown());
        Assert.Equal(TechnologyItemState.CanReward, (TechnologyItemState)tech.GetData(1).StudyState);
        Assert.True(tech.HaveAward());
        Assert.False(tech.HaveStudy());
    }

    [Fact]
    public void AStudyLongOverreadsAsNothingLeftNotAsNoStudyAndDoesNotHideAShorterOne()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 10, 0, 0), Tech);
        var tech = world.Boot().TechData;
        var now = Game.Util.Utils.GetNowGreenwichTotalSeconds();
        // Two seconds over: its remaining time is -1, the value that also means "no study".
        Study(tech.GetData(1), now - 63);
        // This 600-second study has about 501 seconds to go, yet the finished one must win and
        // give 0.
        Study(tech.GetData(2), now - 100);

        Assert.Equal(0, tech.GetCountdown());
    }

    [Fact]
    public void TheShortestOfSeveralStudiesIsShown()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 10, 0, 0), Tech);
        var tech = world.Boot().TechData;
        var now = Game.Util.Utils.GetNowGreenwichTotalSeconds();
        Study(tech.GetData(2), now - 301);
        Study(tech.GetData(3), now - 481);

        // The two studies have 601 - 301 = 300 and 601 - 481 = 120 seconds left, and the smaller
        // is shown.
        Assert.Equal(120, tech.GetCountdown());
        Assert.Equal("00:02:00", Game.Util.Utils.GetShortTimeFormatEnglish(tech.GetCountdown(), "hh\\:mm\\:ss"));
    }

    [Fact]
    public void TheNewDayResetsOnlyLimitedItems()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 10, 0, 0), Tech);
        var tech = world.Boot().TechData;
        tech.GetData(1).TodayCurrentStudyCount = 3;
        tech.GetData(1).StudyState = (int)TechnologyItemState.AlreadyReward;
        tech.GetData(2).StudyState = (int)TechnologyItemState.AlreadyReward;
        // No table row has id 99, so the reset must pass over this item and leave its count at 1.
        tech.Datas.Add(new TechonologyItemData(99) { TodayCurrentStudyCount = 1 });

        tech.newDay();

        Assert.Equal((0, 0), (tech.GetData(1).TodayCurrentStudyCount, tech.GetData(1).StudyState));
        Assert.Equal(3, tech.GetData(2).StudyState);
        Assert.Equal(1, tech.GetData(99).TodayCurrentStudyCount);
    }

    [Fact]
    public void RouletteSpinsResetWithThePeriodStartHour()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 9, 0, 0), PlayerTestWorld.Settings(("RouletteCount", "12")));
        var roulette = world.Boot().RouletteData;
        Assert.Equal(0, roulette.LastResetHour);
        var residue = new List<string>();
        for (var spin = 0; spin < 12; spin++)
        {
            // The residue counts down to the next video spin, or to the limit of 12 after the last
            // one. At count 4 the next video is at 6, which gives 2.
            residue.Add(roulette.IsAdRoulette ? "ad" : roulette.GetResidueCount());
            // The video mark belongs to the count before the increment, so it is removed first; on
            // other spins nothing is removed.
            roulette.AdCountList.Remove(roulette.TodayCount);
            roulette.TodayCount++;
        }
        Assert.Equal(["3", "2", "1", "ad", "2", "1", "ad", "2", "1", "ad", "2", "1"], residue);
        Assert.Equal("0", roulette.GetResidueCount());

        world.Clock.Now = new DateTime(2024, 3, 5, 11, 59, 0);
        Assert.Equal(0, roulette.LeaveCount);
        world.Clock.Now = new DateTime(2024, 3, 6, 11, 59, 0); // next morning: the same start hour, a new period
        Assert.Equal(12, roulette.LeaveCount);
        roulette.TodayCount = 12;
        world.Clock.Now = new DateTime(2024, 3, 6, 12, 0, 0);
        // Noon starts a new period. Reading LeaveCount comes first, since the refilled video list
        // and the reset hour are checked after it.
        Assert.Equal(12, roulette.LeaveCount);
        Assert.Equal([3, 6, 9], roulette.AdCountList);
        Assert.Equal(12, roulette.LastResetHour);
    }

    /// <summary>
    /// Writes a running study straight into the record, skipping the normal start. The start time
    /// must be on the same scale as GetNowGreenwichTotalSeconds.
    /// </summary>
    private static void Study(TechonologyItemData data, double since)
    {
        data.StudyState = (int)TechnologyItemState.UnderStudy;
        data.LastTotalSeconds = since;
    }
}
