using System.Globalization;
using Desktop.App;
using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>
/// The real game in a window of its own data folder, driven with xdotool by scene path: it finds each object's
/// window rectangle in the layout dump and reads the player record back from the encrypted save. Screenshots asked
/// for with <see cref="Shot"/> are kept after the test under mergeguns-shots/NAME in the temporary folder, NAME being
/// the prefix without its last dash.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    private const string AutoMerge = "Main/ui_autoMerge/Panel/";
    private readonly TimeSpan _wait;
    private readonly string _layout;
    private readonly FileStream _shotsLock;
    private string _window;

    public WindowDriver(string prefix, TimeSpan wait, params string[] args)
        : this(prefix, wait, null, args)
    {
    }

    /// <param name="prepare">Runs on the fresh data folder before the game starts (for example to store a table).</param>
    public WindowDriver(string prefix, TimeSpan wait, Action<string>? prepare, params string[] args)
    {
        _wait = wait;
        Dir = Directory.CreateTempSubdirectory(prefix).FullName;
        prepare?.Invoke(Dir);
        _layout = Path.Combine(Dir, "layout.json");
        ShotsDir = Path.Combine(Path.GetTempPath(), "mergeguns-shots", prefix.TrimEnd('-'));
        // Two runs of one test on one machine would share the folder and answer each other's shot requests:
        // the later run waits until the earlier one is done with it.
        _shotsLock = HoldLock(ShotsDir + ".lock", TimeSpan.FromMinutes(10));
        if (Directory.Exists(ShotsDir))
        {
            Directory.Delete(ShotsDir, recursive: true);
        }
        Directory.CreateDirectory(ShotsDir);
        (App, _window) = Launch(args);
    }

    public DesktopProcess App { get; private set; }

    public string Dir { get; }

    /// <summary>Where the screenshots of this test are kept (not removed with the data folder).</summary>
    public string ShotsDir { get; }

    /// <summary>The X window id of the game's window.</summary>
    public string WindowId => _window;

    /// <summary>Starts the game again on the same data folder, once the running one has ended.</summary>
    public void Restart(params string[] args)
    {
        Assert.True(App.WaitForExit(_wait), "the earlier run has not ended");
        App.Dispose();
        File.Delete(_layout);
        (App, _window) = Launch(args);
    }

    /// <summary>Opens the automatic-merge offer and watches its video (the presses during the cool-down between videos only toast).</summary>
    public void WatchAutoMergeVideo(int adCoinsAfter)
    {
        Click("Main/MainPage/AutoBtn");
        do
        {
            Click(AutoMerge + "Footer/ADBtn");
        }
        while (!DesktopProcess.Poll(() => Rect("HostOverlay/Video/EarlyBtn") != null, TimeSpan.FromSeconds(2)));
        CloseVideo(adCoinsAfter, AutoMerge + "Footer/ADBtn");
    }

    /// <summary>Closes the stand-in video at its end; its reward closes the dialog that asked for it.</summary>
    public void CloseVideo(int adCoinsAfter, string asker)
    {
        Click("HostOverlay/Video/CloseBtn");
        Assert.True(Poll(() => SavedPlayer()?.AdCoin >= adCoinsAfter && Rect(asker) == null),
            "video for ad coin " + adCoinsAfter + " not counted; output:\n" + App.Output);
    }

    /// <summary>
    /// Waits until the saved board holds <paramref name="count"/> guns: bought guns are in their cells, so a drag
    /// between them finds them there however slow the frames are.
    /// </summary>
    public void WaitForSavedGuns(int count) =>
        Assert.True(Poll(() => SavedPlayer()?.ItemDatas.Count(p => p.itemData.ItemType == Game.Board.ItemType.Item) >= count),
            count + " guns never on the saved board; output:\n" + App.Output);

    /// <summary>The embedded server's payouts (request id, status), read from its database.</summary>
    public List<(string Id, string Status)> ServerPayouts()
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(Dir, "server", "mergeguns.db") + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT WithdrawId, Status FROM withdrawals";
        using var reader = query.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1)));
        }
        return rows;
    }

    /// <summary>
    /// Takes the welcome gift that a new player is first offered, which clears the way to the main page; with
    /// <paramref name="shots"/> the offer and its claim are screenshot as shots-offer and shots-claim.
    /// </summary>
    public void TakeWelcomeGift(string? shots = null)
    {
        if (shots != null)
        {
            ShotOf(shots + "-offer", "Main/ui_newReward/Panel/Footer/SureBtn");
        }
        Click("Main/ui_newReward/Panel/Footer/SureBtn");
        if (shots != null)
        {
            ShotOf(shots + "-claim", "Main/ui_getmoney/Panel/Footer/GetBtn");
        }
        Click("Main/ui_getmoney/Panel/Footer/GetBtn");
        Assert.True(Poll(() => Rect("Main/ui_getmoney/Panel/Footer/GetBtn") == null), "the gift dialog closes; output:\n" + App.Output);
    }

    /// <summary>
    /// Asks the running game for a screenshot of its next frame and waits until it is written; returns the PNG's path
    /// (beside it NAME.json holds that frame's layout and graphics).
    /// </summary>
    public string Shot(string name)
    {
        var request = Path.Combine(ShotsDir, ShotRequests.RequestFile);
        var png = Path.Combine(ShotsDir, name + ".png");
        Assert.True(Poll(() => !File.Exists(request)), "an earlier screenshot request is still waiting");
        File.Delete(png);
        var line = "[info] screenshot: " + png;
        var seen = App.Output.Split('\n').Count(l => l == line);
        // Written aside and moved in, so the game never reads half a name.
        File.WriteAllText(request + ".tmp", name);
        File.Move(request + ".tmp", request, overwrite: true);
        Assert.True(Poll(() => App.HasExited || App.Output.Split('\n').Count(l => l == line) > seen),
            "no screenshot " + name + "; output:\n" + App.Output);
        Assert.True(File.Exists(png), "screenshot " + name + " not written; output:\n" + App.Output);
        return png;
    }

    /// <summary>Waits for the object at <paramref name="path"/> to be shown, then takes the screenshot <paramref name="name"/>.</summary>
    public string ShotOf(string name, string path)
    {
        Assert.True(Wait(path) != null, path + " never appeared; output:\n" + App.Output);
        return Shot(name);
    }

    /// <summary>Waits for the object at <paramref name="path"/> to be shown, then presses and releases on its centre.</summary>
    public void Click(string path)
    {
        var (x, y) = Center(Wait(path) ?? throw new InvalidOperationException(path + " never appeared; output:\n" + App.Output));
        Xdo.Run("mousemove", "--window", _window, S(x), S(y), "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>Clicks <paramref name="path"/> and kills the game (kill -9) <paramref name="delayMs"/> ms after the button is released.</summary>
    public void ClickThenKill(string path, int delayMs)
    {
        var (x, y) = Center(Wait(path) ?? throw new InvalidOperationException(path + " never appeared; output:\n" + App.Output));
        Xdo.Run("mousemove", "--window", _window, S(x), S(y), "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        if (delayMs > 0)
        {
            Thread.Sleep(delayMs);
        }
        using var kill = System.Diagnostics.Process.Start("kill", ["-KILL", S(App.Id)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for <paramref name="path"/>, then presses and releases on its centre inside one frame, as a touchpad tap does.</summary>
    public void Tap(string path)
    {
        var (x, y) = Center(Wait(path) ?? throw new InvalidOperationException(path + " never appeared; output:\n" + App.Output));
        Xdo.Run("mousemove", "--window", _window, S(x), S(y), "mousedown", "1", "mouseup", "1");
    }

    /// <summary>Presses on one object, moves in steps to another and releases there.</summary>
    public void Drag(string from, string to)
    {
        var (x0, y0) = Center(Rect(from)!);
        var (x1, y1) = Center(Rect(to)!);
        var args = new List<string> { "mousemove", "--window", _window, S(x0), S(y0), "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= 5; i++)
        {
            args.AddRange(["mousemove", "--window", _window, S(x0 + (x1 - x0) * i / 5), S(y0 + (y1 - y0) * i / 5), "sleep", "0.05"]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdo.Run([.. args]);
    }

    /// <summary>The window rectangle of <paramref name="path"/> once it is shown, or null when it does not show in time.</summary>
    public JsonNode? Wait(string path)
    {
        JsonNode? rect = null;
        DesktopProcess.Poll(() => App.HasExited || (rect = Rect(path)) != null, _wait);
        return rect;
    }

    public bool Poll(Func<bool> condition) => DesktopProcess.Poll(condition, _wait);

    /// <summary>The window's size as the last layout dump saw it, or null before the first dump.</summary>
    public (long W, long H)? WindowSize()
    {
        try
        {
            var window = File.Exists(_layout) ? JsonNode.Parse(File.ReadAllText(_layout))["window"] : null;
            return window == null ? null : (window["w"]!.AsLong(), window["h"]!.AsLong());
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return null;
        }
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

    /// <summary>The player record as saved now, or null while the save cannot be read.</summary>
    public PlayerData? SavedPlayer()
    {
        try
        {
            var settings = SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
            var text = new PrefsStore(Path.Combine(Dir, "prefs.json")).GetString(DataManager.PlayerKey);
            using var cipher = new SaveCipher(settings.SaveKey);
            return Json.FromJson<PlayerData>(cipher.Decrypt(text));
        }
        catch (Exception e) when (e is IOException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        App.Dispose();
        _shotsLock.Dispose();
        Directory.Delete(Dir, recursive: true);
    }

    private static FileStream HoldLock(string path, TimeSpan timeout)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (watch.Elapsed < timeout)
            {
                Thread.Sleep(200);
            }
        }
    }

    private (DesktopProcess App, string Window) Launch(string[] args)
    {
        var app = new DesktopProcess([.. args, "--data-dir", Dir, "--dump-layout", _layout, "--shots", ShotsDir]);
        return (app, Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0]);
    }

    private static (long X, long Y) Center(JsonNode r) => (r["x"]!.AsLong() + r["w"]!.AsLong() / 2, r["y"]!.AsLong() + r["h"]!.AsLong() / 2);

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);
}
