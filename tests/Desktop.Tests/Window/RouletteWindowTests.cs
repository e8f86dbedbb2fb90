using Engine;
using Game.Board;
using Game.Daily.Roulette;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>A spin of the roulette in the real window: the drawn prize is in the save before the wheel stops, and paid after.</summary>
[Collection(WindowCollection.Name)]
public sealed class RouletteWindowTests : IDisposable
{
    private const string View = "Main/" + RouletteView.ViewName;
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-roulette-").FullName;

    [SkippableFact]
    public void ASpinTurnsTheWheelAndItsPrizeEndsUpInTheSave()
    {
        WindowPrerequisites.DisplayAndXdotool();
        var (app, window) = WindowDriver.Start(_dir);
        using var _ = app;
        window.TakeWelcomeGift();

        window.Click("Main/MainPage/RouletteBtn");
        window.Click(View + "/Panel/Body/GoBtn");

        PlayerData? saved = null;
        Assert.True(DesktopProcess.Poll(() => (saved = window.SavedPlayer())?.RouletteData.PendingPrize >= 0, WindowDriver.Wait),
            "no drawn prize saved; output:\n" + app.Output);
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Roulette.json"))).AsArray();
        var prize = rows[saved!.RouletteData.PendingPrize]!;
        var type = (RouletteRewardType)prize["rewardType"]!.AsLong();
        var count = (float)prize["count"]!.AsDouble();
        Assert.Equal(1, saved.RouletteData.TodayCount);

        // The wheel comes to rest after a few seconds and hands the prize to its dialog.
        var claim = type switch
        {
            RouletteRewardType.RedPocket => "Main/ui_getmoney/Panel/Footer/GetBtn",
            RouletteRewardType.Box => "Main/ui_getAdBox/Panel/Footer/FreeBtn",
            _ => "Main/ui_getFreeEnergy/Panel/Footer/FreeBtn",
        };
        Assert.NotNull(window.WaitFor(claim));
        Assert.True(DesktopProcess.Poll(() => window.SavedPlayer()?.RouletteData.PendingPrize == -1, WindowDriver.Wait), "the paid prize stays pending");
        var before = window.SavedPlayer()!;
        window.Click(claim);

        Assert.True(DesktopProcess.Poll(() => window.SavedPlayer() is { } after && type switch
        {
            RouletteRewardType.RedPocket => after.RedRecordList.Any(r => r.RedPocketType == (int)EGetMoneyType.Roulette && MathF.Abs(r.Rmb - count) < 0.001f),
            RouletteRewardType.Box => Boxes(after) >= Boxes(before) + (int)count,
            _ => after.Energy >= before.Energy + (int)count,
        }, WindowDriver.Wait), "no " + type + " of " + count + " in the save; output:\n" + app.Output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static int Boxes(PlayerData player) => player.ItemDatas.Count(p => p.itemData.ItemType == ItemType.Box);
}
