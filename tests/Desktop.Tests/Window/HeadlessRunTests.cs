using Engine;

namespace Desktop.Tests.Window;

/// <summary>The executable without a display: the headless loop must never touch the window library (it would crash).</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-headless-").FullName;

    [Fact]
    public void RunsTheFramesKeepsTheLayoutFileAndExitsCleanly()
    {
        var layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "0.5", "--data-dir", _dir, "--dump-layout", layout, "--smoke-test");
        Assert.True(app.WaitForExit(s_wait));
        Assert.Equal(0, app.ExitCode);
        var rect = JsonNode.Parse(File.ReadAllText(layout))["rects"]!["Smoke/SmokeBtn"]!;
        // The default window of settings.json, 540 x 960: scale 0.75.
        Assert.Equal(300, rect["w"]!.AsLong());
    }

    // SIGHUP comes with a closed terminal or a logout.
    [SkippableTheory]
    [InlineData("-TERM")]
    [InlineData("-HUP")]
    public void ASignalAfterTheBootEndsTheRunCleanlyWithTheRecordSavedAndTheEmbeddedServerStopped(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        // A signal ignored by whatever started the tests (nohup ignores SIGHUP) stays ignored in the game, which is
        // right for a player's nohup; the game under test starts with the default handling instead.
        using var app = new DesktopProcess(false, ["env", "--default-signal=" + signal.TrimStart('-')], "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine("[info] analytics gameEntrance()", s_wait), "the main scene after the boot; output:\n" + app.Output);

        var signalled = DesktopProcess.Now;
        using (var kill = System.Diagnostics.Process.Start("kill", [signal, app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(app.WaitForExit(s_wait), "the run ends on " + signal + "; output:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
        Assert.Contains("[info] 最新版本，进入游戏", app.Output);
        // Saved on the way out, not only at the last save point before the signal.
        Assert.True(SavedEndTime() >= signalled.Ticks, "the record is saved as it was at the signal");
    }

    [SkippableFact]
    public void AKillNineAfterPlayWithoutInputLosesAtMostAFewSeconds()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine("[info] analytics gameEntrance()", s_wait), "the main scene after the boot; output:\n" + app.Output);

        // No click: only the battle's kills and the running clocks change the record. Nothing in the game asks for
        // a save here, yet the record on disk must follow within a few seconds.
        const float played = 12f;
        var saved = DesktopProcess.Poll(() => SavedRecord() is { } r && r.TotalOnlineTime >= played && r.Money > 0f, TimeSpan.FromSeconds(played + 20f));
        var killed = DesktopProcess.Now;
        using (var kill = System.Diagnostics.Process.Start("kill", ["-KILL", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(app.WaitForExit(s_wait));

        var record = SavedRecord()!;
        Assert.True(saved, "online time " + record.TotalOnlineTime + " s and money " + record.Money + " on disk after " + played + " s of play");
        // One look for changes, the writer's delay and a slow frame at most.
        var lost = killed - new DateTime(record.EndTime);
        Assert.True(lost < TimeSpan.FromSeconds(Game.Player.DataManager.ChangeCheckPeriod + 2f), "the last save is " + lost.TotalSeconds + " s older than the kill");
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "zero")]
    public void ABadCommandLineExitsWithTwo(params string[] args)
    {
        using var app = new DesktopProcess(withDisplay: false, args);
        Assert.True(app.WaitForExit(s_wait));
        Assert.Equal(2, app.ExitCode);
    }

    [Fact]
    public void WaitForExitReturnsOnlyOnceTheOutputIsRead()
    {
        // The usage text is the last thing the process writes before it exits, so a reader that lags shows here.
        for (var run = 0; run < 60; run++)
        {
            using var app = new DesktopProcess(withDisplay: false, "--help");
            Assert.True(app.WaitForExit(s_wait));
            Assert.EndsWith("--help              show this text", app.Output.TrimEnd());
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private long SavedEndTime() => SavedRecord()!.EndTime;

    private Game.Player.PlayerData? SavedRecord()
    {
        var settings = Desktop.App.SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
        using var cipher = new Game.Player.SaveCipher(settings.SaveKey);
        using var store = new PrefsStore(Path.Combine(_dir, "prefs.json"));
        var text = store.GetString(Game.Player.DataManager.PlayerKey);
        return text.Length == 0 ? null : Json.FromJson<Game.Player.PlayerData>(cipher.Decrypt(text));
    }
}
