/*
 * Runs the game's smoke-test scene in a real window and checks both directions: mouse and keyboard
 * input reaching the scene, and pictures coming out of it. The input test finds its targets with
 * Center, which reads window coordinates from the layout dump, sends xdotool there and waits for
 * the scene's log lines. The picture tests let the game exit after a fixed number of frames and
 * then inspect the PNG it saved. Dump and pictures lie in a temporary directory that Dispose
 * removes.
 */
using System.Globalization;
using Engine;

namespace Desktop.Tests.Window;

/// <summary>The real window under a display (Xvfb in CI). Without DISPLAY these tests report Skipped.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    // A wide window, so the click and the drag only land when the letterbox offset and scale are applied.
    [SkippableFact]
    public void MouseClickAndDragReachTheSceneAndEscapeKeepsTheWindowOpen()
    {
        WindowPrerequisites.DisplayAndXdotool();
        var layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess("--smoke-test", "--window", "600x420", "--data-dir", _dir, "--dump-layout", layout, "--seconds", "120");
        var window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        // The dump may not exist yet or may lack the cells, so Center is polled until it gives a
        // position. The later lookups rely on this and use their value without a null check.
        Assert.True(DesktopProcess.Poll(() => Center(layout, "Smoke/Board/1") != null, s_wait), "layout dump with the cells; output:\n" + app.Output);
        var (x, y) = Center(layout, "Smoke/SmokeBtn")!.Value;

        // The button is held for 0.08 seconds so that press and release fall into different
        // frames; at 60 frames a second that is between four and five.
        Xdo.Run("mousemove", "--window", window, S(x), S(y), "mousedown", "1", "sleep", "0.08", "mouseup", "1");

        Assert.True(app.WaitForLine("smoke click", s_wait), "click line; output:\n" + app.Output);

        var (fromX, fromY) = Center(layout, "Smoke/Board/0")!.Value;
        var (toX, toY) = Center(layout, "Smoke/Board/1")!.Value;
        var drag = new List<string> { "mousemove", "--window", window, S(fromX), S(fromY), "mousedown", "1", "sleep", "0.1" };
        for (var step = 1; step <= 5; step++)
        {
            // Five small moves give the scene a path to follow instead of one jump. Multiplying
            // before dividing makes the last step land exactly: for a distance of 52 the offsets
            // run 10, 20, 31, 41, 52, while dividing first would stop at 50.
            drag.AddRange(["mousemove", "--window", window, S(fromX + (toX - fromX) * step / 5), S(fromY + (toY - fromY) * step / 5), "sleep", "0.05"]);
        }
        drag.AddRange(["mouseup", "1"]);
        Xdo.Run([.. drag]);

        Assert.True(app.WaitForLine("smoke drag 0 -> 1", s_wait), "drag line; output:\n" + app.Output);
        Xdo.Run("windowfocus", "--sync", window, "key", "Escape");
        // Nothing signals that a window stayed open, so the test allows half a second for a wrong
        // exit to happen.
        Thread.Sleep(500);
        Assert.False(app.HasExited, "Escape must not close the window");
    }

    [SkippableFact]
    public void ScreenshotAfterFramesWritesAPictureOfTheWindow()
    {
        WindowPrerequisites.Display();
        var png = Path.Combine(_dir, "shot.png");
        using var app = new DesktopProcess("--smoke-test", "--window", "360x640", "--data-dir", _dir, "--screenshot", png, "--frames", "10");

        Assert.True(app.WaitForExit(s_wait), "exits after the frames");
        Assert.Equal(0, app.ExitCode);
        var bytes = File.ReadAllBytes(png);
        // These are the first four of the eight bytes in the PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // Width and height from the IHDR chunk: the window's size.
        Assert.Equal(360, ReadBigEndian(bytes, 16));
        // Height follows 8 signature bytes, 4 of chunk length, 4 of chunk type and 4 of width,
        // hence offset 20.
        Assert.Equal(640, ReadBigEndian(bytes, 20));
        // A blank frame compresses to a few hundred bytes; the button and the text make it far larger.
        Assert.True(bytes.Length > 4000, "non-trivial picture, " + bytes.Length + " bytes");
    }

    [SkippableFact]
    public void AWindowTooSmallToReadSaysSoInsteadOfDrawingTheScene()
    {
        WindowPrerequisites.Display();
        var png = Path.Combine(_dir, "small.png");
        using var app = new DesktopProcess("--smoke-test", "--window", "150x200", "--data-dir", _dir, "--screenshot", png, "--frames", "5");

        Assert.True(app.WaitForExit(s_wait), "exits after the frames");
        // LoadImage decodes into ordinary memory and needs no open window in the test process.
        // That memory is native, so the finally block has to release it.
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            // The message is white text on the dark bars: white pixels in the middle, none of the scene's colours.
            var white = 0;
            // Rows 70 to 129 are the band around the middle of the 200 pixel high window, where
            // the message is expected.
            for (var y = 70; y < 130; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // All three channels must be bright, so a strong single colour does not count
                    // as white.
                    white += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
                }
            }
            Assert.True(white > 40, white + " white pixels");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The centre of an object's window rectangle from the layout dump.</summary>
    private static (long X, long Y)? Center(string layout, string path)
    {
        // Null means "not there yet": no file, no entry for the path, or a file that cannot be
        // read at this moment because the game may be writing it. That lets callers poll.
        try
        {
            var r = File.Exists(layout) ? JsonNode.Parse(File.ReadAllText(layout))["rects"]?[path] : null;
            if (r == null)
            {
                return null;
            }
            // Integer halves round down, so x 10 and width 25 give 22, still inside the rectangle.
            return (r["x"]!.AsLong() + r["w"]!.AsLong() / 2, r["y"]!.AsLong() + r["h"]!.AsLong() / 2);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// PNG stores its numbers with the highest byte first: 00 00 01 68 becomes 256 + 104 = 360.
    /// </summary>
    private static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
