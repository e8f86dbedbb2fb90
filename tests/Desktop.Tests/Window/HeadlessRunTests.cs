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

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "zero")]
    public void ABadCommandLineExitsWithTwo(params string[] args)
    {
        using var app = new DesktopProcess(withDisplay: false, args);
        Assert.True(app.WaitForExit(s_wait));
        Assert.Equal(2, app.ExitCode);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
