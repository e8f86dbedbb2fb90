using System.Globalization;
using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>
/// The real executable, headless with its embedded server, under a clock moved by libfaketime (preloaded) and in
/// chosen zones: the embedded server reads the same moved clock, so only the game's own rules protect the record.
/// </summary>
public sealed class MovedClockRunTests : IDisposable
{
    private const string FakeTime = "/usr/lib/x86_64-linux-gnu/faketime/libfaketime.so.1";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-clock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Written in the evening of a zone twelve hours east, opened five minutes later in the morning of the west one.
    [SkippableFact]
    public void ASaveFromAnotherZoneGetsItsOfflineEnergyAndDoesNotHoldTheClock()
    {
        SkipUnlessInstalled();
        var utcHour = DateTime.UtcNow.Hour;
        var east = utcHour is >= 13 and <= 22 ? 0 : Math.Min((18 - utcHour + 24) % 24, 14);
        Run("+0", "Etc/GMT-" + east.ToString(CultureInfo.InvariantCulture));
        var first = Saved();
        Assert.Equal(20, first.Energy);

        Run("+5m", "Etc/GMT+" + (12 - east).ToString(CultureInfo.InvariantCulture));
        var next = Saved();

        // Five minutes at one point per 20 s fill the 20 up to the cap of 30; the last save is five minutes on, not twelve hours.
        Assert.Equal(30, next.Energy);
        var ahead = new DateTime(next.EndTimeUtc, DateTimeKind.Utc) - DateTime.UtcNow;
        Assert.InRange(ahead.TotalMinutes, 3, 7);
    }

    // The clock 401 days ahead, back to the real day and ahead again: one new day, for the first move only.
    [SkippableFact]
    public void AFarJumpAndBackGivesOneDayForTheFirstMoveOnly()
    {
        SkipUnlessInstalled();
        Run("+0");
        var real = Saved();
        Run("+401d");
        var far = Saved();
        Assert.Equal(real.watchAdsAddLotteryTimes + 6, far.watchAdsAddLotteryTimes);
        Assert.Equal(DateTime.Parse(real.LoginDateTime, CultureInfo.InvariantCulture).Date.AddDays(401), DateTime.Parse(far.LoginDateTime, CultureInfo.InvariantCulture).Date);

        foreach (var offset in new[] { "+0", "+401d" })
        {
            Run(offset);
            var next = Saved();
            Assert.Equal((far.LoginDateTime, far.watchAdsAddLotteryTimes), (next.LoginDateTime, next.watchAdsAddLotteryTimes));
            Assert.True(next.EndTimeUtc >= far.EndTimeUtc, "the clock ran back under " + offset);
        }
    }

    /// <summary>Skips without libfaketime, unless CI is set: then its absence fails the test.</summary>
    private static void SkipUnlessInstalled()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "libfaketime is preloaded on Linux");
        if (File.Exists(FakeTime))
        {
            return;
        }
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), FakeTime + " is missing; .ci/run installs faketime");
        Skip.If(true, "libfaketime is not installed (apt-get install faketime)");
    }

    // One headless run into the main scene, then a clean end by SIGTERM, which saves; the zone is the midday one unless given.
    private void Run(string offset, string? zone = null)
    {
        // A relative offset moves every clock by the same amount (leaving the monotonic one alone broke the loopback connect here).
        string[] launcher = ["env", "LD_PRELOAD=" + FakeTime, "FAKETIME=" + offset, "FAKETIME_DONT_RESET=1", "TZ=" + (zone ?? TestZones.MiddayZone.Id)];
        using var app = new DesktopProcess(false, launcher, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine("[info] analytics gameEntrance()", s_wait), "the main scene under " + offset + "; output:\n" + app.Output);
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", app.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(app.WaitForExit(s_wait), "the run under " + offset + " ends; output:\n" + app.Output);
        Assert.True(app.ExitCode == 0, "exit code " + app.ExitCode + " under " + offset + "; output:\n" + app.Output);
    }

    private PlayerData Saved()
    {
        var settings = Desktop.App.SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
        using var cipher = new SaveCipher(settings.SaveKey);
        using var store = new PrefsStore(Path.Combine(_dir, "prefs.json"));
        return Json.FromJson<PlayerData>(cipher.Decrypt(store.GetString(DataManager.PlayerKey)));
    }
}
