using Engine;
using Raylib_cs;

namespace Desktop.Tests.Window;

/// <summary>The battle above the board in the real window, after the welcome gift is taken. Without DISPLAY the test reports Skipped.</summary>
[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-battle-png-").FullName;

    [SkippableFact]
    public void AfterSomeSecondsOfPlayTheScreenshotShowsTheBattleAndTheLogItsKills()
    {
        WindowPrerequisites.DisplayAndXdotool();
        var png = Path.Combine(_dir, "battle.png");
        // About 15 s at 60 frames a second after the boot: the first level (five kills) is cleared and the second one is under way.
        using var w = new WindowDriver("desktop-battle-", s_wait, "--start", "--window", "540x960", "--screenshot", png, "--frames", "1100");
        var app = w.App;
        w.TakeWelcomeGift();
        Assert.NotNull(w.Rect("Main/MainPage/Battle/BattleHud/MapBtn"));
        // A kill with its effects, kept under mergeguns-shots/desktop-battle: each kill pays, and the payment is logged
        // as the zombie falls, while its money rises and the next shots fly.
        var paid = Kills(app.Output);
        Assert.True(w.Poll(() => Kills(app.Output) > paid), "no kill; output:\n" + app.Output);
        w.Shot("kill");

        Assert.True(app.WaitForExit(s_wait), "exits after its frames");
        Assert.Equal(0, app.ExitCode);
        // A level only advances while no dialog covers the page, and only through its kills.
        Assert.Contains("[info] battle: level 1 cleared", app.Output);
        Assert.Contains("[info] battle: level 2 on map 1, ", app.Output);
        Assert.DoesNotContain("[error]", app.Output);
        // The battle band (canvas y 100..620, scaled to the window) holds the map, zombies, crosshair, hand and figures.
        var colours = BandColours(png, 100 * Height / 1280, 620 * Height / 1280);
        Assert.True(colours > 2000, "a detailed battle picture, " + colours + " colours");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static int Kills(string output) => output.Split('\n').Count(l => l.StartsWith("[info] analytics getRedPocket(", StringComparison.Ordinal));

    private static int BandColours(string png, int top, int bottom)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var seen = new HashSet<int>();
            for (var y = top; y < bottom; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
