using System.Globalization;
using Desktop.App;
using Engine;
using Game.Board;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The merge board in the real window, played with the mouse through xdotool. Without DISPLAY the test reports Skipped.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-board-").FullName;

    [SkippableFact]
    public void AfterTheStartPressTwoBoughtGunsDraggedTogetherLeaveALevelTwoGunInTheSavedBoard()
    {
        WindowPrerequisites.DisplayAndXdotool();
        var layout = Path.Combine(_dir, "layout.json");
        using var app = new DesktopProcess("--window", "540x960", "--data-dir", _dir, "--dump-layout", layout, "--seconds", "120");
        var window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        // A first start shows the boot screen; the player presses start and the game connects to the embedded server.
        Assert.True(DesktopProcess.Poll(() => Rect(layout, "Start/StartBtn") != null, s_wait), "the start button; output:\n" + app.Output);
        Click(window, Center(Rect(layout, "Start/StartBtn")!));
        Assert.True(DesktopProcess.Poll(() => Rect(layout, "Main/MainPage/Package/15") != null, s_wait), "layout of the board; output:\n" + app.Output);
        Assert.Contains("[info] 最新版本，进入游戏", app.Output);
        // The welcome gift covers the board at a new player's start: taken first.
        foreach (var button in new[] { "Main/ui_newReward/Panel/Footer/SureBtn", "Main/ui_getmoney/Panel/Footer/GetBtn" })
        {
            Assert.True(DesktopProcess.Poll(() => Rect(layout, button) != null, s_wait), button + "; output:\n" + app.Output);
            Click(window, Center(Rect(layout, button)!));
        }
        Assert.True(DesktopProcess.Poll(() => Rect(layout, "Main/ui_getmoney/Panel/Footer/GetBtn") == null, s_wait), "the gift dialog closes");
        // A new player starts with two level-1 guns in cells 0 and 1; the two bought ones go to cells 2 and 3.
        var buy = Center(Rect(layout, "Main/MainPage/BuyBtn")!);
        Click(window, buy);
        Click(window, buy);
        Thread.Sleep(600);

        var from = Center(Rect(layout, "Main/MainPage/Package/3")!);
        var to = Center(Rect(layout, "Main/MainPage/Package/2")!);
        Xdo.Run("mousemove", "--window", window, X(from), Y(from), "mousedown", "1", "sleep", "0.1");
        for (var i = 1; i <= 8; i++)
        {
            var x = from.X + (to.X - from.X) * i / 8;
            var y = from.Y + (to.Y - from.Y) * i / 8;
            Xdo.Run("mousemove", "--window", window, X((x, y)), Y((x, y)), "sleep", "0.05");
        }
        Xdo.Run("mouseup", "1");

        Assert.True(DesktopProcess.Poll(() => SavedLevels().Contains(2), TimeSpan.FromSeconds(10)),
            "a level-2 gun in the saved board; saved levels: " + string.Join(",", SavedLevels()) + "; output:\n" + app.Output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void Click(string window, (long X, long Y) at) =>
        Xdo.Run("mousemove", "--window", window, X(at), Y(at), "mousedown", "1", "sleep", "0.08", "mouseup", "1", "sleep", "0.2");

    private List<int> SavedLevels()
    {
        var path = Path.Combine(_dir, "prefs.json");
        if (!File.Exists(path))
        {
            return [];
        }
        try
        {
            var settings = SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));
            using var cipher = new SaveCipher(settings.SaveKey);
            var player = Json.FromJson<PlayerData>(cipher.Decrypt(new PrefsStore(path).GetString(DataManager.PlayerKey)));
            return player.ItemDatas.Where(p => p.itemData.ItemType == ItemType.Item).Select(p => p.itemData.Level).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static JsonNode? Rect(string layout, string path)
    {
        try
        {
            return File.Exists(layout) ? JsonNode.Parse(File.ReadAllText(layout))["rects"]?[path] : null;
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return null;
        }
    }

    private static (long X, long Y) Center(JsonNode rect) =>
        (rect["x"]!.AsLong() + rect["w"]!.AsLong() / 2, rect["y"]!.AsLong() + rect["h"]!.AsLong() / 2);

    private static string X((long X, long Y) p) => p.X.ToString(CultureInfo.InvariantCulture);

    private static string Y((long X, long Y) p) => p.Y.ToString(CultureInfo.InvariantCulture);
}
