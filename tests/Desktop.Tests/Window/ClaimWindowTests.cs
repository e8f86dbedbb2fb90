using System.Globalization;
using Desktop.App;
using Engine;
using Game.Player;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>The reward claim behind a stand-in video, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class ClaimWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-claim-").FullName;
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);
    private string _layout = "";
    private string _window = "";

    public ClaimWindowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void NewBestLevelOpensTheClaimDialogAndItsVideoCreditsTheDoubledMoney()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("skipped: no DISPLAY; run under Xvfb (bash .ci/run) to test the real window");
            return;
        }
        // The child process inherits the variable: a short stand-in video.
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        _layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess("--window", "540x960", "--data-dir", _dir, "--dump-layout", _layout, "--seconds", "300");
        _window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

        // A new player is first offered the welcome gift; taking it clears the way to the board.
        Click("Main/ui_newReward/Panel/Body/SureBtn", app);
        Click("Main/ui_getmoney/Panel/Body/GetBtn", app);
        Assert.True(DesktopProcess.Poll(() => Rect("Main/ui_getmoney/Panel/Body/GetBtn") == null, s_wait), "the gift dialog closes");
        var before = SavedMoney();
        Click("Main/MainPage/BuyBtn", app);
        Thread.Sleep(400);
        Click("Main/MainPage/BuyBtn", app);
        Thread.Sleep(800);
        Drag("Main/MainPage/Package/0", "Main/MainPage/Package/1");

        Click("Main/ui_getmoney/Panel/Body/AdDoubleGetBtn", app);
        Assert.NotNull(Wait("HostOverlay/Video/EarlyBtn", app));
        Click("HostOverlay/Video/CloseBtn", app);

        var gun = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json"))).AsArray()
            .Single(r => r["Level"]!.AsLong() == 2);
        var expected = before + (float)(gun["Red_Envelope"]!.AsDouble() + gun["Multiples"]!.AsDouble());
        Assert.True(DesktopProcess.Poll(() => MathF.Abs(SavedMoney() - expected) < 0.001f, s_wait),
            "saved money " + SavedMoney() + ", expected " + expected + "; output:\n" + app.Output);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);
        Directory.Delete(_dir, recursive: true);
    }

    private float SavedMoney()
    {
        try
        {
            var settings = SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
            var text = new PrefsStore(Path.Combine(_dir, "prefs.json")).GetString(DataManager.PlayerKey);
            using var cipher = new SaveCipher(settings.SaveKey);
            return Json.FromJson<PlayerData>(cipher.Decrypt(text)).Money;
        }
        catch (Exception e) when (e is IOException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return float.NaN;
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
