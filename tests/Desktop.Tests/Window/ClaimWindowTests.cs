using System.Globalization;
using Desktop.App;
using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The reward claim behind a stand-in video, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class ClaimWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-claim-").FullName;
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);
    private string _layout = "";
    private string _window = "";

    [SkippableFact]
    public void NewBestLevelOpensTheClaimDialogAndItsVideoCreditsTheDoubledMoney()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // The child process inherits the variable: a short stand-in video.
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        _layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess("--start", "--window", "540x960", "--data-dir", _dir, "--dump-layout", _layout, "--seconds", "300");
        _window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

        // A new player is first offered the welcome gift; taking it clears the way to the board.
        Click("Main/ui_newReward/Panel/Footer/SureBtn", app);
        Click("Main/ui_getmoney/Panel/Footer/GetBtn", app);
        Assert.True(DesktopProcess.Poll(() => Rect("Main/ui_getmoney/Panel/Footer/GetBtn") == null, s_wait), "the gift dialog closes");
        Click("Main/MainPage/BuyBtn", app);
        Thread.Sleep(400);
        Click("Main/MainPage/BuyBtn", app);
        Thread.Sleep(800);
        Drag("Main/MainPage/Package/0", "Main/MainPage/Package/1");

        Click("Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn", app);
        Assert.NotNull(Wait("HostOverlay/Video/EarlyBtn", app));
        Click("HostOverlay/Video/CloseBtn", app);

        var gun = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json"))).AsArray()
            .Single(r => r["Level"]!.AsLong() == 2);
        var doubled = (float)(gun["Red_Envelope"]!.AsDouble() + gun["Multiples"]!.AsDouble());
        // The battle keeps paying kill money meanwhile, so the claim is found by its own money record.
        Assert.True(DesktopProcess.Poll(() => SavedPlayer()?.RedRecordList.Any(r =>
                r.RedPocketType == (int)EGetMoneyType.LevelUp && MathF.Abs(r.Rmb - doubled) < 0.001f) == true, s_wait),
            "no level-up claim of " + doubled + " saved; output:\n" + app.Output);
        Assert.True(SavedPlayer()!.Money >= doubled);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);
        Directory.Delete(_dir, recursive: true);
    }

    private PlayerData? SavedPlayer()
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

    private void Click(string path, DesktopProcess app)
    {
        var (x, y) = Center(Wait(path, app) ?? throw new InvalidOperationException(path + " never appeared; output:\n" + app.Output));
        Xdo.Run("mousemove", "--window", _window, x, y, "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        Thread.Sleep(300);
    }

    private void Drag(string from, string to)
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

    private JsonNode? Wait(string path, DesktopProcess app)
    {
        JsonNode? rect = null;
        DesktopProcess.Poll(() => app.HasExited || (rect = Rect(path)) != null, s_wait);
        return rect;
    }

    private JsonNode? Rect(string path)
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

    private static (string X, string Y) Center(JsonNode r) => (
        (r["x"]!.AsLong() + r["w"]!.AsLong() / 2).ToString(CultureInfo.InvariantCulture),
        (r["y"]!.AsLong() + r["h"]!.AsLong() / 2).ToString(CultureInfo.InvariantCulture));
}
