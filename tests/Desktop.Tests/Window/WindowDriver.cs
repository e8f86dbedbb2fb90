using System.Globalization;
using Desktop.App;
using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>
/// Drives one game window: finds scene objects in its layout dump, clicks and drags them with xdotool and reads the
/// player record from its save. Every wait polls for a state, never sleeps for one.
/// </summary>
internal sealed class WindowDriver
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    private readonly string _dir;
    private readonly string _layout;
    private readonly DesktopProcess _app;
    private readonly string _window;

    public WindowDriver(string dir, string layout, DesktopProcess app)
    {
        _dir = dir;
        _layout = layout;
        _app = app;
        _window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
    }

    /// <summary>A fresh game with a layout dump in <paramref name="dir"/>, running for at most five minutes.</summary>
    public static (DesktopProcess App, WindowDriver Driver) Start(string dir)
    {
        var layout = Path.Combine(dir, "layout.json");
        var app = new DesktopProcess("--window", "540x960", "--data-dir", dir, "--dump-layout", layout, "--seconds", "300");
        return (app, new WindowDriver(dir, layout, app));
    }

    /// <summary>Takes the welcome gift that a new player is first offered, which clears the way to the main page.</summary>
    public void TakeWelcomeGift()
    {
        Click("Main/ui_newReward/Panel/Footer/SureBtn");
        Click("Main/ui_getmoney/Panel/Footer/GetBtn");
        Assert.True(DesktopProcess.Poll(() => Rect("Main/ui_getmoney/Panel/Footer/GetBtn") == null, Wait), "the gift dialog closes");
    }

    public void Click(string path)
    {
        var (x, y) = Center(WaitFor(path) ?? throw new InvalidOperationException(path + " never appeared; output:\n" + _app.Output));
        Xdo.Run("mousemove", "--window", _window, x, y, "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        Thread.Sleep(300);
    }

    public void Drag(string from, string to)
    {
        var (x0, y0) = Center(Rect(from)!);
        var (x1, y1) = Center(Rect(to)!);
        var args = new List<string> { "mousemove", "--window", _window, x0, y0, "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= 5; i++)
        {
            var x = long.Parse(x0, CultureInfo.InvariantCulture) + (long.Parse(x1, CultureInfo.InvariantCulture) - long.Parse(x0, CultureInfo.InvariantCulture)) * i / 5;
            var y = long.Parse(y0, CultureInfo.InvariantCulture) + (long.Parse(y1, CultureInfo.InvariantCulture) - long.Parse(y0, CultureInfo.InvariantCulture)) * i / 5;
            args.AddRange(["mousemove", "--window", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "sleep", "0.05"]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdo.Run([.. args]);
    }

    /// <summary>The window rectangle of <paramref name="path"/> once it is shown, or null when it never is.</summary>
    public JsonNode? WaitFor(string path)
    {
        JsonNode? rect = null;
        DesktopProcess.Poll(() => _app.HasExited || (rect = Rect(path)) != null, Wait);
        return rect;
    }

    public JsonNode? Rect(string path)
    {
        try
        {
            return File.Exists(_layout) ? JsonNode.Parse(File.ReadAllText(_layout))["rects"]?[path] : null;
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The player record as last saved, or null while the save cannot be read.</summary>
    public PlayerData? SavedPlayer()
    {
        try
        {
            var settings = SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
            var text = new PrefsStore(Path.Combine(_dir, "prefs.json")).GetString(DataManager.PlayerKey);
            using var cipher = new SaveCipher(settings.SaveKey);
            return Json.FromJson<PlayerData>(cipher.Decrypt(text));
        }
        catch (Exception e) when (e is IOException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    private static (string X, string Y) Center(JsonNode r) => (
        (r["x"]!.AsLong() + r["w"]!.AsLong() / 2).ToString(CultureInfo.InvariantCulture),
        (r["y"]!.AsLong() + r["h"]!.AsLong() / 2).ToString(CultureInfo.InvariantCulture));
}
