/*
 * Opens and closes the sign-in three times with taps whose press and release have no pause between
 * them, unlike the driver's Click, which holds the button for 0.08 seconds. A lost tap shows up as
 * a wait on the layout dump that runs out.
 */
namespace Desktop.Tests.Window;

/// <summary>Presses and releases that fall inside one frame, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class TapWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void EveryTapInsideOneFrameOpensAndClosesTheSignIn()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-tap-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();

        for (var i = 1; i <= 3; i++)
        {
            w.Tap("Main/MainPage/welfareBtn");
            Assert.True(w.Wait("Main/ui_sign/Panel/CloseBtn") != null, "tap " + i + " did not open the sign-in; output:\n" + w.App.Output);
            if (i == 1)
            {
                w.Shot("sign-opened-by-tap");
            }
            w.Tap("Main/ui_sign/Panel/CloseBtn");
            // The next round must start with the dialog gone, or its wait would find this round's
            // close button and pass without a working tap.
            Assert.True(w.Poll(() => w.Rect("Main/ui_sign/Panel/CloseBtn") == null), "tap " + i + " did not close the sign-in; output:\n" + w.App.Output);
        }
        Assert.DoesNotContain("input: mouse events read as frame states", w.App.Output);
    }
}
