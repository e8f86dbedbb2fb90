using Engine;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The reward claim behind a stand-in video, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class ClaimWindowTests : IDisposable
{
    private const string VideoSecondsVariable = "MERGEGUNS_HOSTVIDEOSECONDS";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string? _videoSeconds = Environment.GetEnvironmentVariable(VideoSecondsVariable);

    [SkippableFact]
    public void NewBestLevelOpensTheClaimDialogAndItsVideoCreditsTheDoubledMoney()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // The child process inherits the variable: a short stand-in video.
        Environment.SetEnvironmentVariable(VideoSecondsVariable, "1");
        using var w = new WindowDriver("desktop-claim-", s_wait, "--start", "--window", "540x960", "--seconds", "300");

        // A new player is first offered the welcome gift; taking it clears the way to the board.
        w.TakeWelcomeGift();
        w.Click("Main/MainPage/BuyBtn");
        w.Click("Main/MainPage/BuyBtn");
        w.WaitForSavedGuns(4);
        w.Drag("Main/MainPage/Package/0", "Main/MainPage/Package/1");

        // The new-gun moment, kept under mergeguns-shots/desktop-claim: the new best gun shown large in the dialog.
        w.ShotOf("new-best-gun", "Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn");
        w.Click("Main/ui_getmoney/Panel/Footer/AdDoubleGetBtn");
        Assert.NotNull(w.Wait("HostOverlay/Video/EarlyBtn"));
        w.Click("HostOverlay/Video/CloseBtn");

        var gun = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json"))).AsArray()
            .Single(r => r["Level"]!.AsLong() == 2);
        var doubled = (float)(gun["Red_Envelope"]!.AsDouble() + gun["Multiples"]!.AsDouble());
        // The battle keeps paying kill money meanwhile, so the claim is found by its own money record.
        Assert.True(w.Poll(() => w.SavedPlayer()?.RedRecordList.Any(r =>
                r.RedPocketType == (int)EGetMoneyType.LevelUp && MathF.Abs(r.Rmb - doubled) < 0.001f) == true),
            "no level-up claim of " + doubled + " saved; output:\n" + w.App.Output);
        Assert.True(w.SavedPlayer()!.Money >= doubled);
        // Every text drawn so far, the stand-in video's included, had its characters in the first atlas of each shared
        // size; the title sizes hold only their headings' characters and load again, before drawing, for a new one.
        var loads = w.App.Output.Split('\n').Where(l => l.StartsWith("[info] font: ", StringComparison.Ordinal))
            .Select(l => int.Parse(l[(l.IndexOf(" at ", StringComparison.Ordinal) + 4)..l.IndexOf(" px", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture))
            .Where(size => size < Desktop.Rendering.FontSet.OwnSetFrom).ToList();
        Assert.NotEmpty(loads);
        Assert.Equal(loads.Distinct().Count(), loads.Count);
    }

    public void Dispose() => Environment.SetEnvironmentVariable(VideoSecondsVariable, _videoSeconds);
}
