namespace Desktop.Tests.Window;

/// <summary>
/// A new player cashes out with the mouse only: videos in the stand-in host, 提现, a tier, WeChat binding, the
/// payout and its record, with the embedded server's database holding the one pending payout.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CashoutWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private const string Withdraw = "Main/ui_withdraw/Panel/";
    private const string AutoMerge = "Main/ui_autoMerge/Panel/";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);

    // Kept after the run so the picture of the record can be looked at.
    private static string Screenshot => Path.Combine(Path.GetTempPath(), "mergeguns-cashout-record.png");

    [SkippableFact]
    public void VideosThenWithdrawBindsAndPaysTierOneAndTheRecordAndTheServerShowIt()
    {
        WindowPrerequisites.DisplayAndXdotool();
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        File.Delete(Screenshot);
        // The picture is taken when the run ends, by which time the record view is showing.
        using var w = new WindowDriver("desktop-cashout-", s_wait, "--start", "--window", "540x960", "--frames", "4800", "--screenshot", Screenshot);
        w.TakeWelcomeGift();

        // Tier 1 costs five ad coins. Automatic merging (free the first time) merges the two welcome guns into a
        // new best level, whose reward is doubled by the first video; the offer's own videos give the other four.
        w.Click("Main/MainPage/AutoBtn");
        w.Click(AutoMerge + "Footer/FreeBtn");
        w.Click("Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn");
        w.CloseVideo(1, "Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn");
        for (var watched = 2; watched <= 5; watched++)
        {
            w.WatchAutoMergeVideo(watched);
        }

        w.Click("Main/MainPage/WithdrawBtn");
        w.Click(Withdraw + "Body/Content/WithDrawToggle(Clone)");
        w.Click(Withdraw + "Footer/GetMoneyBtn");
        // The first withdrawal asks the WeChat authorisation; the player allows it.
        w.Click("HostOverlay/WeChatAuth/Card/AllowBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.BindWeChat == true), "no binding saved; output:\n" + w.App.Output);
        // The embedded server gave this install its secret at the binding; the next connect sends it from the save.
        Assert.True(w.Poll(() => w.SavedPlayer()?.InstallSecret.Length > 0), "no install secret saved");
        w.Click(Withdraw + "Footer/GetMoneyBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.WithDrawData.WithDrawRecordList.Count == 1), "no payout booked; output:\n" + w.App.Output);
        var saved = w.SavedPlayer()!;
        Assert.Equal(-0.3f, saved.WithDrawData.WithDrawRecordList[0].Rmb);
        Assert.Equal(1, saved.WithDrawData.WithDrawList.Single(i => i.id == 1).count);

        w.Click(Withdraw + "Body/BalanceCard/GoToMoneyRecordButton");
        Assert.NotNull(w.Wait("Main/ui_withDrawRecord/Panel/CloseBtn"));
        Assert.Equal([("101", "pending")], w.ServerPayouts());

        Assert.True(w.App.WaitForExit(TimeSpan.FromSeconds(180)), "the run does not end");
        Assert.True(File.Exists(Screenshot) && new FileInfo(Screenshot).Length > 0, "no screenshot; output:\n" + w.App.Output);
    }

    public void Dispose() => Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);
}
