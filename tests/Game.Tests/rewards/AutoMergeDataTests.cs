/*
 * Tests how the auto-merge record counts down by the wall clock: InitTimes comes first, then
 * UpdateTime takes the time passed off EndTime and stamps LastTimeTicks, also across a save and
 * load.
 */
using Engine;
using Game.Player.Records;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class AutoMergeDataTests
{
    [Fact]
    public void TimeRunsDownWhileTheGameIsClosed()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 5, 10, 0, 0));
        using var services = new EngineServices { Clock = clock }.Install();
        var auto = new AutoMergeData { EndTime = 30f };
        auto.InitTimes();
        auto.UpdateTime();
        var saved = Json.ToJson(auto);

        clock.Advance(TimeSpan.FromMinutes(10));
        var loaded = Json.FromJson<AutoMergeData>(saved);
        loaded.InitTimes();
        loaded.UpdateTime();

        // 30 seconds left minus 600 seconds closed gives -570, so the result is not clamped at
        // zero.
        Assert.Equal(-570f, loaded.EndTime, 2);
        Assert.Equal(clock.Now.Ticks, loaded.LastTimeTicks);
        Assert.DoesNotContain("_lastTime", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedClockRestartsFromNow()
    {
        using var services = new EngineServices { Clock = new ManualClock(new DateTime(2024, 3, 5, 10, 0, 0)) }.Install();
        // long.MaxValue lies beyond the ticks a DateTime can hold, so no elapsed time can be
        // worked out from it.
        var auto = new AutoMergeData { EndTime = 100f, LastTimeTicks = long.MaxValue };

        auto.InitTimes();
        auto.UpdateTime();

        Assert.Equal(100f, auto.EndTime);
    }
}
