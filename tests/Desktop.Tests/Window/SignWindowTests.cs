using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>Today's sign-in from the main page's welfare button, in the real window under a display (Xvfb in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class SignWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void TheWelfareButtonOpensTheSignInAndTodaysClaimIsSaved()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-sign-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();

        w.Click("Main/MainPage/welfareBtn");
        w.Click("Main/ui_sign/Panel/Body/SignDayItem1");
        // The plain claim shows after a moment; the doubled one would need a video.
        w.Click("Main/ui_getmoney/Panel/Footer/SmallGetBtn");

        Assert.True(w.Poll(() => w.SavedPlayer() is { SignData.SignDays: 1 } p
                && p.RedRecordList.Count(r => r.RedPocketType == (int)EGetMoneyType.Sign) == 1),
            "no sign-in claim saved; output:\n" + w.App.Output);
        Assert.NotNull(w.Wait("Main/ui_sign/Panel/CloseBtn"));
    }
}
