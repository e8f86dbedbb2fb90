using Engine;
using Game.Daily.Roulette;

namespace Desktop.Tests.Window;

/// <summary>
/// The whole game in one play, with the mouse only, as a new player meets it: the boot screen, the welcome gift,
/// a merge to a new best gun with its reward doubled by a video, enough ad coins for the first cash-out tier, a
/// battle level won, a sign-in, a roulette spin, the payout, the quit confirmation; then a second start that finds
/// every step kept, on the player's side and on the embedded server's. Every step leaves a screenshot under
/// mergeguns-shots/desktop-whole in the temporary folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WholeGameWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private const string Claim = "Main/ui_getmoney/Panel/Footer/";
    private const string Withdraw = "Main/ui_withdraw/Panel/";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);

    public void Dispose() => Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);

    [SkippableFact]
    public void FromAFreshStartToACashOutAndBackEveryStepIsKept()
    {
        WindowPrerequisites.DisplayAndXdotool();
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        // No frame or time limit: the window's close button asks first, as it does for a player.
        using var w = new WindowDriver("desktop-whole-", s_wait, "--window", "540x960");

        w.ShotOf("01-boot", "Start/StartBtn");
        w.Click("Start/StartBtn");
        w.TakeWelcomeGift("02-new-player-gift");

        // Two bought guns merged into a level-2 gun, a new best: its reward doubled by the first video.
        w.Click("Main/MainPage/BuyBtn");
        w.Click("Main/MainPage/BuyBtn");
        w.WaitForSavedGuns(4);
        w.Drag("Main/MainPage/Package/3", "Main/MainPage/Package/2");
        w.ShotOf("03-merge-new-best-gun", Claim + "AdDoubleGetBtn");
        w.Click(Claim + "AdDoubleGetBtn");
        w.ShotOf("04-rewarded-video", "HostOverlay/Video/EarlyBtn");
        w.CloseVideo(1, Claim + "AdDoubleGetBtn");
        Assert.Equal(2, w.SavedPlayer()!.Level);

        // The free automatic merging joins the two welcome guns and then the two level-2 guns: a level-3 gun, whose
        // reward the second video doubles; the offer's own videos give the other three ad coins of tier 1.
        w.Click("Main/MainPage/AutoBtn");
        w.Click("Main/ui_autoMerge/Panel/Footer/FreeBtn");
        w.Click(Claim + "AdDoubleGetBtn");
        w.CloseVideo(2, Claim + "AdDoubleGetBtn");
        Assert.Equal(3, w.SavedPlayer()!.Level);
        // One level-3 gun is left, nothing to merge: the offer's videos come with no dialog in between.
        for (var adCoins = 3; adCoins <= 5; adCoins++)
        {
            TakeLevelUps(w);
            w.WatchAutoMergeVideo(adCoins);
        }

        Assert.True(w.Poll(() => w.App.Output.Contains("[info] battle: level 1 cleared", StringComparison.Ordinal)), "no battle level won; output:\n" + w.App.Output);
        w.Shot("05-battle-level-won");

        w.Click("Main/MainPage/welfareBtn");
        w.ShotOf("06-sign-in", "Main/ui_sign/Panel/Body/SignDayItem1");
        w.Click("Main/ui_sign/Panel/Body/SignDayItem1");
        w.ShotOf("07-sign-in-claim", Claim + "SmallGetBtn");
        w.Click(Claim + "SmallGetBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.SignData.SignDays == 1), "no sign-in saved");
        w.Click("Main/ui_sign/Panel/CloseBtn");

        w.Click("Main/MainPage/RouletteBtn");
        w.ShotOf("08-roulette", "Main/" + RouletteView.ViewName + "/Panel/Body/GoBtn");
        w.Click("Main/" + RouletteView.ViewName + "/Panel/Body/GoBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.RouletteData.PendingPrize >= 0), "no spin saved");
        var prize = PrizeClaim(w.SavedPlayer()!.RouletteData.PendingPrize);
        w.ShotOf("09-roulette-prize", prize);
        w.Click(prize);
        Assert.True(w.Poll(() => w.SavedPlayer()?.RouletteData.PendingPrize == -1), "the prize stays unpaid");
        w.Click("Main/" + RouletteView.ViewName + "/Panel/CloseBtn");

        // A level-up dialog may still come between the last check and the press: then the press is tried again.
        for (var i = 0; i < 5 && w.Rect(Withdraw + "Footer/GetMoneyBtn") == null; i++)
        {
            TakeLevelUps(w);
            w.Click("Main/MainPage/WithdrawBtn");
            DesktopProcess.Poll(() => w.Rect(Withdraw + "Footer/GetMoneyBtn") != null, TimeSpan.FromSeconds(2));
        }
        w.Shot("10-withdraw");
        w.Click(Withdraw + "Body/Content/WithDrawToggle(Clone)");
        w.Click(Withdraw + "Footer/GetMoneyBtn");
        // The first withdrawal asks the WeChat authorisation; the player allows it.
        w.Click("HostOverlay/WeChatAuth/Card/AllowBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.BindWeChat == true), "no binding saved");
        w.Shot("11-withdraw-bound");
        w.Click(Withdraw + "Footer/GetMoneyBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.WithDrawData.WithDrawRecordList.Count == 1), "no payout booked; output:\n" + w.App.Output);
        w.Shot("12-withdraw-booked");
        w.Click(Withdraw + "CloseBtn");

        TakeLevelUps(w);
        WindowClose.Request(w.WindowId);
        w.ShotOf("13-quit-dialog", "Main/ui_gamequit/Panel/Footer/QuitBtn");
        w.Click("Main/ui_gamequit/Panel/Footer/QuitBtn");
        Assert.True(w.App.WaitForExit(s_wait), "leaving ends the run");
        Assert.Equal(0, w.App.ExitCode);
        var left = w.SavedPlayer()!;

        w.Restart("--start", "--window", "540x960", "--seconds", "20");
        w.ShotOf("14-after-restart", "Main/MainPage/BuyBtn");
        var back = w.SavedPlayer()!;
        Assert.Equal((3, 1, 1, 1), (back.Level, back.SignData.SignDays, back.RouletteData.TodayCount, back.WithDrawData.WithDrawRecordList.Count));
        Assert.True(back.BindWeChat);
        Assert.True(back.Money >= left.Money - 0.001f, "money " + back.Money + " after " + left.Money);
        Assert.Equal([("101", "pending")], w.ServerPayouts());
    }

    // The automatic merging goes on meanwhile (with the roulette's gift boxes, too) and may reach a new best gun:
    // its reward dialog is taken plainly before the next step.
    private static void TakeLevelUps(WindowDriver w)
    {
        for (var i = 0; i < 5 && DesktopProcess.Poll(() => w.Rect(Claim + "AdDoubleGetBtn") != null, TimeSpan.FromSeconds(1)); i++)
        {
            w.Click(Claim + "SmallGetBtn");
            w.Poll(() => w.Rect(Claim + "AdDoubleGetBtn") == null);
        }
    }

    // The wheel hands its prize to the dialog of its kind.
    private static string PrizeClaim(int prize)
    {
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Roulette.json"))).AsArray();
        return (RouletteRewardType)rows[prize]!["rewardType"]!.AsLong() switch
        {
            RouletteRewardType.RedPocket => Claim + "GetBtn",
            RouletteRewardType.Box => "Main/ui_getAdBox/Panel/Footer/FreeBtn",
            _ => "Main/ui_getFreeEnergy/Panel/Footer/FreeBtn",
        };
    }
}
