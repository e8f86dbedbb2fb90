/*
 * Checks how game time is chosen from the device's clock, the times found in saves and a server's
 * answers. The first tests drive TrustedClock directly: Saw reports a saved time, Heard a server's
 * time, and TakeCorrection tells once from where the clock was brought back. The later ones start
 * whole games with GameHarness and hand the saved record of one run to the next, to show that
 * moving the clock grants no extra day. Without a server the clock holds the latest time it knows;
 * once one has been heard, its time leads.
 */
using Engine;
using Game.Daily.Tasks;
using Game.Player;
using Game.Util;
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
        Assert.Equal(Real, clock.Now);

        device.Now = Real.AddDays(-3);
        Assert.Equal(Real, clock.Now);
        // Even one minute back is held, so there is no tolerance in this direction. The clock
        // moves again only when the device passes the latest time seen.
        device.Now = Real.AddMinutes(-1);
        Assert.Equal(Real, clock.Now);
        device.Now = Real.AddMinutes(5);
        Assert.Equal(Real.AddMinutes(5), clock.Now);
        // The device runs at an offset of 8 hours, so UtcNow lies 8 hours behind Now.
        Assert.Equal(Real.AddMinutes(5).AddHours(-8), clock.UtcNow);
    }

    [Fact]
    public void WithoutAServerASavedTimeHoldsTheClockHoweverFarAhead()
    {
        var device = new ManualClock(Real.AddDays(-3));
        var clock = new TrustedClock(device);
        clock.Saw(Real);
        Assert.Equal(Real, clock.Now);

        var far = new TrustedClock(device);
        far.Saw(Real.AddDays(500));
        Assert.Equal(Real.AddDays(500), far.Now);
        // Holding a saved time is no correction; one arises only when a server's time pulls the
        // clock back.
        Assert.Null(far.TakeCorrection());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AServersTimeBringsBackASaveAheadOfItOnceWhicheverComesFirst(bool heardFirst)
    {
        // The second argument supplies the time passed since start. Fixed at zero, it keeps the
        // clock still between the assertions.
        var clock = new TrustedClock(new ManualClock(Real), () => TimeSpan.Zero);
        var server = new DateTimeOffset(Real, TimeSpan.Zero);
        if (heardFirst)
        {
            clock.Heard(server);
        }
        clock.Saw(Real.AddDays(2));
        if (!heardFirst)
        {
            Assert.Equal(Real.AddDays(2), clock.Now);
            clock.Heard(server);
        }

        Assert.Equal(Real, clock.Now);
        // The call returns the time the clock was ahead at and clears it, so the next call gives
        // null.
        Assert.Equal(Real.AddDays(2), clock.TakeCorrection());
        Assert.Null(clock.TakeCorrection());
        // A save behind the server's time is no correction.
        clock.Saw(Real.AddHours(-1));
        Assert.Null(clock.TakeCorrection());
    }

    [Fact]
    public void AServerInThisProcessIsNotHeard()
    {
        var clock = new TrustedClock(new ManualClock(Real)) { ServerInProcess = true };
        clock.Saw(Real.AddDays(2));
        // With ServerInProcess set the answer is ignored, so the clock stays untrusted and keeps
        // the saved time two days ahead.
        clock.Heard(new DateTimeOffset(Real, TimeSpan.Zero));

        Assert.False(clock.Trusted);
        Assert.Equal(Real.AddDays(2), clock.Now);
    }

    [Fact]
    public void OnceAServerHasAnsweredTheClockRunsOnItsTimeWhateverTheDeviceDoes()
    {
        var device = new ManualClock(Real.AddDays(-3));
        // The lambda reads this variable, so raising it moves the measured time independently of
        // the device's clock.
        var passed = TimeSpan.Zero;
        var clock = new TrustedClock(device, () => passed);

        clock.Heard(new DateTimeOffset(Real, TimeSpan.Zero));
        Assert.True(clock.Trusted);
        Assert.Equal(Real, clock.Now);

        passed += TimeSpan.FromMinutes(10);
        device.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(Real.AddMinutes(10), clock.Now);

        // The device moved while the game runs, either way: nothing moves.
        device.Advance(TimeSpan.FromDays(2));
        Assert.Equal(Real.AddMinutes(10), clock.Now);
        device.Advance(TimeSpan.FromDays(-5));
        Assert.Equal(Real.AddMinutes(10), clock.Now);

        // An answer behind the measured time beyond its rounding brings the clock back, and says from where.
        passed += TimeSpan.FromMinutes(1);
        // Eleven minutes have been measured by now and the answer says six, so the clock falls
        // back. The correction names +10, the last time Now gave out, and not +11, which was never
        // read.
        clock.Heard(new DateTimeOffset(Real.AddMinutes(6), TimeSpan.Zero));
        Assert.Equal(Real.AddMinutes(6), clock.Now);
        Assert.Equal(Real.AddMinutes(10), clock.TakeCorrection());
        passed += TimeSpan.FromMinutes(1);
        // Measuring goes on from the new answer: 6 minutes plus the 1 that has passed since.
        Assert.Equal(Real.AddMinutes(7), clock.Now);

        // A header's whole-second rounding is not a change of clock.
        var steady = new TrustedClock(new ManualClock(Real), () => TimeSpan.Zero);
        steady.Heard(new DateTimeOffset(Real.AddSeconds(30), TimeSpan.Zero));
        steady.Heard(new DateTimeOffset(Real.AddSeconds(29), TimeSpan.Zero));
        Assert.Equal(Real.AddSeconds(30), steady.Now);
        Assert.Null(steady.TakeCorrection());

        // A device that agrees with the server within the header's precision keeps its own exact time.
        var agreeing = new TrustedClock(new ManualClock(Real.AddSeconds(0.7)), () => TimeSpan.Zero);
        agreeing.Heard(new DateTimeOffset(Real, TimeSpan.Zero));
        Assert.Equal(Real.AddSeconds(0.7), agreeing.Now);
    }

    [Fact]
    public void AnAbsurdServerTimeIsNotBelieved()
    {
        var clock = new TrustedClock(new ManualClock(Real));
        var logs = new MemoryLogSink();
        // The sink is static and shared, so it is put back in the finally block even if Heard
        // throws.
        var old = Log.Sink;
        Log.Sink = logs;
        try
        {
            clock.Heard(new DateTimeOffset(9500, 1, 1, 0, 0, 0, TimeSpan.Zero));
        }
        finally
        {
            Log.Sink = old;
        }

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
            // The draw count is taken from the saved text, so the later runs are compared with
            // what they really load.
            draws = Json.FromJson<PlayerData>(cipher.Decrypt(saved)).watchAdsAddLotteryTimes;
        }

        // The first start is three days back, the second 40 minutes after the real time. Both must
        // still count as the day already signed, with the draws and the lottery count unchanged.
        foreach (var now in new[] { Real.AddDays(-3).AddMinutes(20), Real.AddMinutes(40) })
        {
            using var next = new GameHarness(now: now, beforeStart: g => g.Prefs.SetString(Game.Player.DataManager.PlayerKey, saved));
            Assert.False(next.Player.SignData.RecordSign(next.Player.SignData.SignDays + 1));
            Assert.Equal(signs, next.Player.SignData.SignDays);
            Assert.Equal((draws, 70), (next.Player.watchAdsAddLotteryTimes, next.Player.todayFinishLotteryTimes));
            Assert.Equal(Real.Date, next.Player.getLoginDataTime().Date);
            Assert.DoesNotContain(next.Errors, e => e.Contains("ahead of the clock", StringComparison.Ordinal));
            // Each run passes on its own save, so the last start loads what the run with the clock
            // set back has written.
            saved = next.SavedRecord();
        }
    }

    // A save from one zone opened a little later in another, or across a daylight-saving fall-back: as old as it is.
    [Theory]
    [InlineData(8, -5, 20)] // written at 20:00 in Shanghai, opened in New York
    [InlineData(2, 1, 2)] // written at 02:50 summer time, opened after the clocks went back
    public void ASaveFromAnotherZoneIsAsOldAsItReallyIs(int savedOffset, int openedOffset, int savedHour)
    {
        var written = Real.Date.AddHours(savedHour).AddMinutes(50);
        string saved;
        using (var first = new GameHarness(now: written, utcOffset: TimeSpan.FromHours(savedOffset)))
        {
            // Starting from zero makes all the energy found later a gain from the time away.
            first.Player.Energy = 0;
            first.Player.AutoData.EndTime = 3600f;
            DataManager.Instance!.SavePlayerData();
            saved = first.SavedRecord();
        }

        // Shifts the local time by the difference of the offsets and adds five real minutes. From
        // +8 to -5, 20:50 becomes 07:55 on the same date, which looks 13 hours earlier although
        // only five minutes have passed.
        var opened = written.AddHours(openedOffset - savedOffset).AddMinutes(5);
        using var next = new GameHarness(now: opened, utcOffset: TimeSpan.FromHours(openedOffset), beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        // Five minutes at one energy per 20 s, as much off the automatic merging, and the clock is the device's own.
        Assert.Equal(15, next.Player.Energy);
        // 3600 less the 300 seconds away is 3300, with 10 seconds allowed either way.
        Assert.InRange(next.Player.AutoData.EndTime, 3290f, 3310f);
        Assert.Equal(opened, Clock.Now);
    }

    // One sitting under a clock two days ahead, then the real day with a server: its time is the authority.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveAheadOfTheServersTimeComesBackAndTheNextRealDayComesOnTime(bool heardBeforeLoad)
    {
        string saved;
        using (var ahead = new GameHarness(now: Real.AddDays(2)))
        {
            Assert.True(ahead.Player.SignData.RecordSign(ahead.Player.SignData.SignDays + 1));
            ahead.Player.todayFinishLotteryTimes = 70;
            DataManager.Instance!.SavePlayerData();
            saved = ahead.SavedRecord();
        }

        var now = Real.AddHours(1);
        // Plays the server by giving the installed clock the harness device's own UTC time, which
        // is the real time in this run.
        static void Hear(GameHarness g) => TrustedClock.Install().Heard(new DateTimeOffset(g.Clock.UtcNow, TimeSpan.Zero));
        using var next = new GameHarness(now: now, beforeStart: g =>
        {
            g.Prefs.SetString(DataManager.PlayerKey, saved);
            if (heardBeforeLoad)
            {
                Hear(g);
            }
        });
        Hear(next);
        // The frame after the answer lets the game carry the correction into the loaded record
        // before the checks.
        next.Frames(1);

        Assert.InRange(Clock.Now - now, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        var player = next.Player;
        Assert.Equal(Real.Date, player.getLoginDataTime().Date);
        Assert.Equal(DateText.Format(Real.Date, DateText.Day), player.SevenGoalDatas.StartTime);
        // The day the sitting ahead granted counts as today's: no second sign-in, the draws stay used.
        Assert.False(player.SignData.RecordSign(player.SignData.SignDays + 1));
        Assert.Equal(70, player.todayFinishLotteryTimes);
        // The corrected date must have been saved too, or the next start would load the one ahead
        // again.
        Assert.Equal(DateText.Format(Real.Date, DateText.Day), next.SavedPlayer().SevenGoalDatas.StartTime);
        // An honest player's record, not damage.
        Assert.DoesNotContain(next.Errors, e => e.Contains("ahead of the clock", StringComparison.Ordinal));

        // The next real day is still a day behind the sitting ahead. It counts as new only because
        // the login date was brought back to the real one.
        next.Clock.Advance(TimeSpan.FromDays(1));
        Hear(next);
        next.Frames(1);
        Assert.Equal(Real.Date.AddDays(1), player.getLoginDataTime().Date);
        Assert.Equal(0, player.todayFinishLotteryTimes);
        Assert.True(player.SignData.RecordSign(player.SignData.SignDays + 1));
    }

    // Device clock only: 401 days ahead, back, and ahead again gives the one day of the first forward move.
    [Fact]
    public void AFarJumpAndBackMintsNoMoreDays()
    {
        string saved;
        using (var first = new GameHarness(now: Real))
        {
            saved = first.SavedRecord();
        }
        var far = Real.AddDays(401);
        DateTime granted = default;
        // The order matters: the far start comes first and is granted its day, then the device
        // returns to about the real time, then it jumps to just past the far time.
        foreach (var now in new[] { far, Real.AddMinutes(20), far.AddMinutes(1) })
        {
            using var next = new GameHarness(now: now, beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));
            var player = next.Player;
            if (now == far)
            {
                granted = player.getLoginDataTime();
                Assert.True(player.SignData.RecordSign(player.SignData.SignDays + 1));
                player.todayFinishLotteryTimes = 6;
                DataManager.Instance!.SavePlayerData();
            }
            else
            {
                // The login time is compared to the tick, so a refresh in either later run would
                // show even if it fell on the same date.
                Assert.Equal(granted, player.getLoginDataTime());
                Assert.False(player.SignData.RecordSign(player.SignData.SignDays + 1));
                Assert.Equal(6, player.todayFinishLotteryTimes);
            }
            // With no server heard, the far time in the save holds the clock there, also in the
            // run whose device is back at the real date.
            Assert.Equal(far.Date, Clock.Now.Date);
            Assert.DoesNotContain(next.Errors, e => e.Contains("ahead of the clock", StringComparison.Ordinal));
            saved = next.SavedRecord();
        }
    }
}
