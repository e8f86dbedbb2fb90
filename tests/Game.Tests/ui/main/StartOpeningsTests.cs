using Game.Daily.Sign;
using Game.Player;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Ui.Main;

public sealed class StartOpeningsTests
{
    private static string? Current => UIManager.Instance?.CurrentUI?.Name;

    /// <summary>A game started on the record of an earlier run, signed in on <paramref name="signedOn"/> (never when null).</summary>
    private static GameHarness Returning(DateTime? signedOn = null)
    {
        string saved;
        using (var first = new GameHarness(now: GameHarness.DefaultNow.AddDays(-3)))
        {
            first.Player.NewReward = false;
            if (signedOn is { } day)
            {
                first.Player.SignData.SignDays = 1;
                first.Player.SignData.SetNextSignTime(day.Date.AddDays(1));
            }
            DataManager.Instance!.SavePlayerData();
            saved = first.Prefs.GetString(DataManager.PlayerKey);
        }
        return new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));
    }

    [Fact]
    public void AReturningPlayerIsOfferedTheGiftBoxThenTheSignInOnceEach()
    {
        using var h = Returning();
        h.Tick(0.1f);
        Assert.Null(Current);

        // The offers wait for a calm moment: no view and no press for a while.
        h.Tick(1.3f);
        Assert.Equal(AdBoxView.ViewName, Current);
        h.Click("Main/ui_getAdBox/Panel/Close");
        Assert.Null(Current);
        h.Tick(0.5f);
        Assert.Null(Current);
        h.Tick(1f);
        Assert.Equal(SignView.ViewName, Current);

        h.Click("Main/ui_sign/Panel/CloseBtn");
        h.Tick(1f);
        Assert.Null(Current);
    }

    [Fact]
    public void AViewOpenedFirstHoldsTheOffersBackAndASignedDayOpensNoSignIn()
    {
        using var h = Returning(signedOn: GameHarness.DefaultNow);
        h.Click("Main/MainPage/TaskBtn");
        h.Tick(1f);
        Assert.Equal("ui_task", Current);

        h.Click("Main/ui_task/Panel/CloseBtn");
        h.Tick(0.25f);
        // Closing a view is no calm moment: the next click is meant for the page.
        Assert.Null(Current);
        h.Tick(1.3f);
        Assert.Equal(AdBoxView.ViewName, Current);
        h.Click("Main/ui_getAdBox/Panel/Close");
        h.Tick(1f);
        Assert.Null(Current);
    }

    [Fact]
    public void ARunThatOffersTheWelcomeGiftOpensNothingElse()
    {
        using var h = new GameHarness();
        h.Tick(1f);

        Assert.Null(Current);
        Assert.DoesNotContain(AdBoxView.ViewName, h.OpenedViews);
    }
}
