using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The reward claim behind a stand-in video, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class ClaimWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-claim-").FullName;
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);

    [SkippableFact]
    public void NewBestLevelOpensTheClaimDialogAndItsVideoCreditsTheDoubledMoney()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // The child process inherits the variable: a short stand-in video.
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        var (app, window) = WindowDriver.Start(_dir);
        using var _ = app;

        window.TakeWelcomeGift();
        window.Click("Main/MainPage/BuyBtn");
        Thread.Sleep(400);
        window.Click("Main/MainPage/BuyBtn");
        Thread.Sleep(800);
        window.Drag("Main/MainPage/Package/0", "Main/MainPage/Package/1");

        window.Click("Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn");
        Assert.NotNull(window.WaitFor("HostOverlay/Video/EarlyBtn"));
        window.Click("HostOverlay/Video/CloseBtn");

        var gun = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json"))).AsArray()
            .Single(r => r["Level"]!.AsLong() == 2);
        var doubled = (float)(gun["Red_Envelope"]!.AsDouble() + gun["Multiples"]!.AsDouble());
        // The battle keeps paying kill money meanwhile, so the claim is found by its own money record.
        Assert.True(DesktopProcess.Poll(() => window.SavedPlayer()?.RedRecordList.Any(r =>
                r.RedPocketType == (int)EGetMoneyType.LevelUp && MathF.Abs(r.Rmb - doubled) < 0.001f) == true, WindowDriver.Wait),
            "no level-up claim of " + doubled + " saved; output:\n" + app.Output);
        Assert.True(window.SavedPlayer()!.Money >= doubled);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);
        Directory.Delete(_dir, recursive: true);
    }
}
