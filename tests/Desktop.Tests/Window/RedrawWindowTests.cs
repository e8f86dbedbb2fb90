using Game.Daily.Roulette;

namespace Desktop.Tests.Window;

/// <summary>
/// The window draws again only what changed; played over the busy screens, every checked frame is the same picture
/// as drawing the whole scene.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RedrawWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void PartlyRedrawnFramesMatchWholeRedrawsOverBoardBattleDialogsAndTheWheel()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-redraw-", s_wait, "--start", "--window", "540x960", "--seconds", "40", "--check-redraw");
        w.TakeWelcomeGift();
        w.Click("Main/MainPage/BuyBtn");
        w.Click("Main/MainPage/BuyBtn");
        w.Click("Main/MainPage/welfareBtn");
        w.Click("Main/ui_sign/Panel/CloseBtn");
        w.Click("Main/MainPage/RouletteBtn");
        w.Click("Main/" + RouletteView.ViewName + "/Panel/Body/GoBtn");
        // The wheel turns, stops and opens its prize dialog before the run ends.

        Assert.True(w.App.WaitForExit(TimeSpan.FromSeconds(90)), "the run ends after its time");
        var output = w.App.Output;
        // Under Xvfb the back buffer keeps its pixels, so the checked frames were drawn straight onto it.
        Assert.Contains("changed areas are drawn straight onto it", output);
        Assert.DoesNotContain("redraw check: frame", output);
        Assert.Matches(@"redraw check: [1-9]\d+ frames compared, 0 differed", output);
    }
}
