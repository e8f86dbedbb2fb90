using Engine;
using Game.Board;
using Game.Daily.Roulette;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>A spin of the roulette in the real window: the drawn prize is in the save before the wheel stops, and paid after.</summary>
[Collection(WindowCollection.Name)]
public sealed class RouletteWindowTests
{
    private const string View = "Main/" + RouletteView.ViewName;
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void ASpinTurnsTheWheelAndItsPrizeEndsUpInTheSave()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var window = new WindowDriver("desktop-roulette-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        window.TakeWelcomeGift();

        window.Click("Main/MainPage/RouletteBtn");
        window.Click(View + "/Panel/Body/GoBtn");

        PlayerData? saved = null;
        Assert.True(window.Poll(() => (saved = window.SavedPlayer())?.RouletteData.PendingPrize >= 0),
            "no drawn prize saved; output:\n" + window.App.Output);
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
        Assert.NotNull(window.Wait(claim));
        // Until the dialog pays it, the prize stays in the save: a game closed now offers it again.
        var before = window.SavedPlayer()!;
        Assert.Equal(saved.RouletteData.PendingPrize, before.RouletteData.PendingPrize);
        window.Click(claim);

        Assert.True(window.Poll(() => window.SavedPlayer() is { } after && after.RouletteData.PendingPrize == -1 && type switch
        {
            RouletteRewardType.RedPocket => after.RedRecordList.Any(r => r.RedPocketType == (int)EGetMoneyType.Roulette && MathF.Abs(r.Rmb - count) < 0.001f),
            RouletteRewardType.Box => Boxes(after) >= Boxes(before) + (int)count,
            _ => after.Energy >= before.Energy + (int)count,
        }), "no " + type + " of " + count + " in the save; output:\n" + window.App.Output);
    }

    private static int Boxes(PlayerData player) => player.ItemDatas.Count(p => p.itemData.ItemType == ItemType.Box);
}
