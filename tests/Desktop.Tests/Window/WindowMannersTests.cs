/*
 * Drives the real game window from outside and checks how it behaves on a desktop: start-up size,
 * the Escape key, minimising and the size remembered between runs. Each test first asks
 * WindowPrerequisites for a display and xdotool, then launches the game as a separate process,
 * directly or through WindowDriver. Input goes in through Xdo, libX11 or a signal, and results
 * come back as output lines, exit codes, the preferences file and the layout dump. Tests that
 * launch the process themselves share the temporary directory between the game's data and their
 * own files.
 */
using System.Globalization;
using Engine;

namespace Desktop.Tests.Window;

/// <summary>
/// The window behaves as desktop players expect: Escape closes the top dialog, a minimised game keeps running, and
/// the window's size is kept between runs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMannersTests : IDisposable
{
    /// <summary>
    /// Upper bound for each single wait, not a pause. It has to stay longer than the short runs
    /// below, which end by themselves after 4 and 2 seconds.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-manners-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets and deletes its own
    /// directory. The processes are disposed inside the test methods, before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Negative sizes crashed the window library, huge ones were refused by X, 1x1 opened a window nobody can use.
    [SkippableTheory]
    [InlineData(-5, -5)]
    [InlineData(1, 1)]
    [InlineData(100000, 100000)]
    public void AWindowSizeFromTheSettingsFileIsClampedToWhatOpensAndFitsTheScreen(int width, int height)
    {
        WindowPrerequisites.DisplayAndXdotool();
        // Starting from the settings beside the test binaries and changing two values keeps the
        // window size the only difference.
        var settings = JsonNodeOf(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json")));
        settings["WindowWidth"] = width;
        settings["WindowHeight"] = height;
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, settings.ToJsonString());
        var layout = Path.Combine(_dir, "layout.json");

        using var app = new DesktopProcess("--data-dir", _dir, "--settings", file, "--dump-layout", layout, "--seconds", "30");

        // The dump doubles as the sign that start-up got as far as a laid-out window; the captured
        // output explains a failure.
        Assert.True(DesktopProcess.Poll(() => File.Exists(layout), s_wait), "the window opens; output:\n" + app.Output + string.Join("\n", app.ErrorLines));
        Assert.False(app.HasExited);
        var window = JsonNode.Parse(File.ReadAllText(layout))["window"]!;
        Assert.InRange(window["w"]!.AsLong(), 64, 16384);
        Assert.InRange(window["h"]!.AsLong(), 64, 16384);
        // The bad value must be reported as well as clamped: the row with -5 expects "WindowWidth
        // -5 is outside 64..16384".
        Assert.Contains(app.ErrorLines, l => l.StartsWith("[error] settings: WindowWidth " + width + " is outside 64..16384", StringComparison.Ordinal));
        // Only the 100000 row gets here. Clamping brings it to 16384x16384, which is still larger
        // than the screen, so a second limit has to apply and be logged.
        if (width > 16384)
        {
            Assert.True(DesktopProcess.Poll(() => app.Output.Contains("[info] window: 16384x16384 does not fit the screen", StringComparison.Ordinal), s_wait), app.Output);
        }
    }

    /// <summary>
    /// The full name selects the System.Text.Json node, whose object can be edited by key and
    /// written back with ToJsonString.
    /// </summary>
    private static System.Text.Json.Nodes.JsonObject JsonNodeOf(string text) => System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();

    [SkippableFact]
    public void EscapeClosesTheTopDialogThroughItsCloseButtonAndNotTheGame()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-escape-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();
        w.Click("Main/MainPage/Battle/BattleHud/MapBtn");
        // The button must be seen first: the later poll for its absence would otherwise pass even
        // if the map had never opened.
        Assert.NotNull(w.Wait("Main/ui_map/Panel/CloseBtn"));

        // Through the input extension to the focused window (a sent event is ignored by the window library).
        // Held over a few frames: a press and release within one frame could go unseen.
        Xdo.Run("windowfocus", "--sync", w.WindowId, "keydown", "Escape", "sleep", "0.2", "keyup", "Escape");

        Assert.True(w.Poll(() => w.Rect("Main/ui_map/Panel/CloseBtn") == null), "the map view closes; output:\n" + w.App.Output);
        Assert.False(w.App.HasExited);
    }

    [SkippableFact]
    public void AMinimisedWindowKeepsRunningAndEndsOnAQuitSignal()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-minimised-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        Assert.NotNull(w.Wait("Main/MainPage/BuyBtn"));
        WindowIconify.Minimise(w.WindowId);
        // Waiting for this line makes sure the signal below arrives while the game is already
        // minimised.
        Assert.True(w.App.WaitForLine("[info] window: minimised", s_wait), "the game sees the window minimised; output:\n" + w.App.Output);

        // A loop stuck in the window library's event wait would never see the signal.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", w.App.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            // This waits for the kill command only; the game's own exit is awaited next.
            kill.WaitForExit();
        }
        // The run time of 300 seconds exceeds all the waits here together, so an exit now comes
        // from the signal. Code 0 also shows an orderly end, since .NET reports 143 (128 + 15) for
        // a process killed by SIGTERM.
        Assert.True(w.App.WaitForExit(s_wait), "the minimised game ends on SIGTERM; output:\n" + w.App.Output);
        Assert.Equal(0, w.App.ExitCode);
    }

    [SkippableFact]
    public void AWindowResizedByThePlayerOpensAtThatSizeNextTime()
    {
        WindowPrerequisites.DisplayAndXdotool();
        var layout = Path.Combine(_dir, "layout.json");
        using (var first = new DesktopProcess("--data-dir", _dir, "--dump-layout", layout, "--seconds", "4"))
        {
            // With --sync xdotool waits until a visible window of this process exists. It prints
            // one id per line, and the first is used.
            var window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", first.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            Xdo.Run("windowsize", window, "450", "800");
            Assert.True(first.WaitForExit(s_wait), "the first run ends after its seconds");
        }
        var prefs = new PrefsStore(Path.Combine(_dir, "prefs.json"));
        Assert.Equal((450, 800), (prefs.GetInt("window_w"), prefs.GetInt("window_h")));
        // Removing the first run's dump ensures that the size read below was written by the second
        // run.
        File.Delete(layout);

        // No --window argument is given, so the size has to come from what the first run left in
        // the data directory.
        using var second = new DesktopProcess("--data-dir", _dir, "--dump-layout", layout, "--seconds", "2");
        Assert.True(second.WaitForExit(s_wait), "the second run ends after its seconds");
        var size = JsonNode.Parse(File.ReadAllText(layout))["window"]!;
        Assert.Equal((450L, 800L), (size["w"]!.AsLong(), size["h"]!.AsLong()));
    }
}
