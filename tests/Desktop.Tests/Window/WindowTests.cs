using System.Globalization;
using Engine;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>The real window under a display (Xvfb in CI). Without DISPLAY these tests say so and pass.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public WindowTests(ITestOutputHelper output) => _output = output;

    // A wide window, so the click only lands when the letterbox offset and scale are applied.
    [Fact]
    public void AMouseClickOnTheButtonReachesItAndEscapeKeepsTheWindowOpen()
    {
        if (!HasDisplay())
        {
            return;
        }
        var layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess("--smoke-test", "--window", "600x420", "--data-dir", _dir, "--dump-layout", layout, "--seconds", "120");
        var window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        JsonNode? rect = null;
        Assert.True(DesktopProcess.Poll(() => (rect = ButtonRect(layout)) != null, s_wait), "layout dump with the button; output:\n" + app.Output);
        var x = rect!["x"]!.AsLong() + rect["w"]!.AsLong() / 2;
        var y = rect["y"]!.AsLong() + rect["h"]!.AsLong() / 2;

        Xdo.Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.08", "mouseup", "1");

        Assert.True(app.WaitForLine("smoke click", s_wait), "click line; output:\n" + app.Output);
        Xdo.Run("key", "--window", window, "Escape");
        Thread.Sleep(500);
        Assert.False(app.HasExited, "Escape must not close the window");
    }

    [Fact]
    public void ScreenshotAfterFramesWritesAPictureOfTheWindow()
    {
        if (!HasDisplay())
        {
            return;
        }
        var png = Path.Combine(_dir, "shot.png");
        using var app = new DesktopProcess("--smoke-test", "--window", "360x640", "--data-dir", _dir, "--screenshot", png, "--frames", "10");

        Assert.True(app.WaitForExit(s_wait), "exits after the frames");
        Assert.Equal(0, app.ExitCode);
        var bytes = File.ReadAllBytes(png);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // Width and height from the IHDR chunk: the window's size.
        Assert.Equal(360, ReadBigEndian(bytes, 16));
        Assert.Equal(640, ReadBigEndian(bytes, 20));
        // A blank frame compresses to a few hundred bytes; the button and the text make it far larger.
        Assert.True(bytes.Length > 4000, "non-trivial picture, " + bytes.Length + " bytes");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }
        _output.WriteLine("skipped: no DISPLAY; run under Xvfb (bash .ci/run) to test the real window");
        return false;
    }

    private static JsonNode? ButtonRect(string layout)
    {
        try
        {
            return File.Exists(layout) ? JsonNode.Parse(File.ReadAllText(layout))["rects"]?["Smoke/SmokeBtn"] : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
