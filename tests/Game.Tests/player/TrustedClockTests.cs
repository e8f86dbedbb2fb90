/*
 * Checks that TrustedClock does not run backwards when the device clock is set back, follows a
 * believable server time, and gives no second day when a changed device clock is restored. Saw
 * passes in a saved time, Heard passes in a server's answer, and Now weighs these against the
 * device clock and the latest time already shown. The last test follows the same rule through
 * complete game starts, handing the saved record from one run to the next.
 */
using Engine;
using Game.Player;
using Game.Tests.Daily;
using Game.Tests.Harness;

namespace Game.Tests.Player;

public sealed class TrustedClockTests
{
    private static readonly DateTime Real = new(2026, 3, 2, 10, 0, 0);

    [Fact]
    public void WithoutAServerTheClockNeverRunsBackwardsAndCatchesUpWhenRealTimePassesIt()
    {
        var device = new ManualClock(Real, TimeSpan.FromHours(8));
        var clock = new TrustedClock(device);
        // This reading matters: it sets the time below which the later readings may not fall.
        Assert.Equal(Real, clock.Now);

        device.Now = Real.AddDays(-3);
        Assert.Equal(Real, clock.Now);
        device.Now = Real.AddMinutes(-1);
        Assert.Equal(Real, clock.Now);
        device.Now = Real.AddMinutes(5);
        Assert.Equal(Real.AddMinutes(5), clock.Now);
        // The device is 8 hours ahead of UTC, so UtcNow is the held local time minus 8 hours.
        Assert.Equal(Real.AddMinutes(5).AddHours(-8), clock.UtcNow);
    }

    [Fact]
    public void ASavedTimeHoldsTheClockUnlessItIsTooFarAheadToBeAClockSetBack()
    {
        var device = new ManualClock(Real.AddDays(-3));
        var clock = new TrustedClock(device);

        // The saved time is three days ahead of the device, which a clock set back can explain, so
        // the clock waits at it.
        clock.Saw(Real);
        Assert.Equal(Real, clock.Now);

        var far = new TrustedClock(device);
        // This is 503 days ahead of the device, too far to be believed. Holding to it would stop
        // the game's time for that long.
        far.Saw(Real.AddDays(500));
        Assert.Equal(device.Now, far.Now);
    }

    [Fact]
    public void OnceAServerHasAnsweredTheClockRunsOnItsTimeWhateverTheDeviceDoes()
    {
        var device = new ManualClock(Real.AddDays(-3));
        var clock = new TrustedClock(device);

        // The device is three days slow. The answer corrects that gap, and the device then only
        // supplies the time that passes.
        clock.Heard(new DateTimeOffset(Real, TimeSpan.Zero));
        Assert.True(clock.Trusted);
        Assert.Equal(Real, clock.Now);

        device.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(Real.AddMinutes(10), clock.Now);

        // Moved forward while the game runs: the next answer brings the time back, but never below what was shown.
        device.Advance(TimeSpan.FromDays(2));
        // Until the next answer a jump of the device clock looks like time passing, so it is
        // followed.
        Assert.Equal(Real.AddDays(2).AddMinutes(10), clock.Now);
        clock.Heard(new DateTimeOffset(Real.AddMinutes(11), TimeSpan.Zero));
        Assert.Equal(Real.AddDays(2).AddMinutes(10), clock.Now);
        device.Advance(TimeSpan.FromMinutes(1));
        // By the server it is now about 12 minutes past the start, still far below the 2 days and
        // 10 minutes already shown, so the clock stands still.
        Assert.Equal(Real.AddDays(2).AddMinutes(10), clock.Now);

        // A header's whole-second rounding is not a change of clock.
        var steady = new TrustedClock(new ManualClock(Real));
        steady.Heard(new DateTimeOffset(Real.AddSeconds(30), TimeSpan.Zero));
        steady.Heard(new DateTimeOffset(Real.AddSeconds(29), TimeSpan.Zero));
        // The second answer is one second lower, yet the clock stays at 30 seconds.
        Assert.Equal(Real.AddSeconds(30), steady.Now);

        // A device that agrees with the server within the header's precision keeps its own exact time.
        var agreeing = new TrustedClock(new ManualClock(Real.AddSeconds(0.7)));
        agreeing.Heard(new DateTimeOffset(Real, TimeSpan.Zero));
        Assert.Equal(Real.AddSeconds(0.7), agreeing.Now);
    }

    [Fact]
    public void AnAbsurdServerTimeIsNotBelieved()
    {
        var clock = new TrustedClock(new ManualClock(Real));
        var logs = new MemoryLogSink();
        var old = Log.Sink;
        // The sink is static and shared with other tests, so it is put back in the finally block
        // even if Heard throws.
        Log.Sink = logs;
        try
        {
            clock.Heard(new DateTimeOffset(9500, 1, 1, 0, 0, 0, TimeSpan.Zero));
        }
        finally
        {
            Log.Sink = old;
        }

        // The year 9500 is refused as a whole: the clock stays untrusted, keeps the device time
        // and logs one error.
        Assert.False(clock.Trusted);
        Assert.Equal(Real, clock.Now);
        Assert.Single(logs.Errors);
    }

    // The audit's play: the real day, a start with the clock three days back, a start with the real clock again.
    [Fact]
    public void AClockSetBackAndRestoredGivesNoSecondDay()
    {
        string saved;
        int signs;
        // The first run is disposed at the end of this block, before another harness starts; the
        // saved record is taken out while it is still running.
        using (var first = new GameHarness(now: Real))
        {
            Assert.True(first.Player.SignData.RecordSign(first.Player.SignData.SignDays + 1));
            first.Player.todayFinishLotteryTimes = 70;
            first.Player.TaskData.AddTaskCount(Game.Daily.Tasks.ETaskType.Roulette, 1);
            Game.Player.DataManager.Instance!.SavePlayerData();
            signs = first.Player.SignData.SignDays;
            saved = first.SavedRecord();
        }
        int draws;
        using (var cipher = new SaveCipher(GameHarness.SaveKey))
        {
            // The expected draws come from the decrypted record, so later runs are compared with
            // what was actually saved.
            draws = Json.FromJson<PlayerData>(cipher.Decrypt(saved)).watchAdsAddLotteryTimes;
        }

        // The first start is almost three days in the past, the second 40 minutes after the real
        // time. Both must still count as the day already signed.
        foreach (var now in new[] { Real.AddDays(-3).AddMinutes(20), Real.AddMinutes(40) })
        {
            using var next = new GameHarness(now: now, beforeStart: g => g.Prefs.SetString(Game.Player.DataManager.PlayerKey, saved));
            Assert.False(next.Player.SignData.RecordSign(next.Player.SignData.SignDays + 1));
            Assert.Equal(signs, next.Player.SignData.SignDays);
            Assert.Equal((draws, 70), (next.Player.watchAdsAddLotteryTimes, next.Player.todayFinishLotteryTimes));
            Assert.Equal(Real.Date, next.Player.getLoginDataTime().Date);
            Assert.DoesNotContain(next.Errors, e => e.Contains("ahead of the clock", StringComparison.Ordinal));
            // The next start loads the record written under the set-back clock, so a wrong date
            // saved there would come to light.
            saved = next.SavedRecord();
        }
    }
}
