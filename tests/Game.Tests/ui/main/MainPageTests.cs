/*
 * Drives the main page through a whole game started in a harness, then looks at the widgets, the
 * opened views and the calls that reached the host. Each test starts its own game; the returning
 * player test runs two in turn, carrying the saved record from the first to the second. Time moves
 * only when a test ticks or steps frames, so animated values can be read midway.
 */
using Game.Board;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Harness;
using Game.Ui.Main;

namespace Game.Tests.Ui.Main;

public sealed class MainPageTests
{
    /// <summary>
    /// Ends with a slash so that a widget's name can be appended directly to make its path.
    /// </summary>
    private const string Page = "Main/MainPage/";

    [Fact]
    public void ANewPlayerGetsTwoLevelOneGunsTheRewardDialogAndAnEarlyHint()
    {
        using var h = new GameHarness();

        Assert.Equal([1, 1, 0], h.GunLevels()[..3]);
        Assert.Contains("ui_newReward", h.OpenedViews);
        Assert.True(h.Find(Page + "MergeGuide").ActiveSelf);
        Assert.Contains(h.Host.Methods, m => m == "gameEntrance");
        Assert.Contains(h.Host.Calls, c => c.Method == "SDKLogin" && (string)c.Args[0] == h.Player.Id);
    }

    [Fact]
    public void AReturningPlayerFindsTheSavedBoardAndNoStartingGuns()
    {
        string saved;
        using (var first = new GameHarness())
        {
            first.SetGuns((5, 7));
            // Cleared before the record is saved, or the second run would still find the welcome
            // reward pending and open its dialog.
            first.Player.NewReward = false;
            PackageItemContainer.Instance.RefreshPackageDic();
            // Read while the first game is still alive, after the container refresh, so the text
            // already holds the gun placed in cell 5.
            saved = first.Prefs.GetString(DataManager.PlayerKey);
        }

        // The record has to be in the preferences before the game starts, because the board is
        // built from it during startup.
        using var h = new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        // Level 7 comes back in cell 5, and the zeros in cells 0 and 1 show that no starting guns
        // were added.
        Assert.Equal([0, 0, 0, 0, 0, 7], h.GunLevels()[..6]);
        Assert.DoesNotContain("ui_newReward", h.OpenedViews);
    }

    [Fact]
    public void TheTopBarShowsMoneyAndEnergy()
    {
        using var h = new GameHarness();
        h.Player.Money = 12.5f;
        h.Player.Energy = 7;

        // The counter runs up to the new balance, then stands on it; a payout shows at once.
        h.Tick(0.2f);
        var running = h.Get<Engine.UI.Text>(Page + "Money").Value;
        // After 0.2 seconds the counter must have left zero without reaching 12.50; 0.6 seconds in
        // all is enough to finish.
        Assert.NotEqual("0.00元", running);
        Assert.NotEqual("12.50元", running);
        h.Tick(0.4f);
        Assert.Equal("12.50元", h.Get<Engine.UI.Text>(Page + "Money").Value);
        h.Player.Money = 2f;
        // One frame suffices here because a falling balance is shown without the run-up.
        h.Frames(1);
        Assert.Equal("2.00元", h.Get<Engine.UI.Text>(Page + "Money").Value);
        Assert.Equal("7/30", h.Get<Engine.UI.Text>(Page + "LeaveCount").Value);
        Assert.Equal(7f / 30f, h.Get<Engine.UI.Slider>(Page + "EnergySlider").Value, 4);
    }

    [Theory]
    [InlineData("techBtn", "ui_technology")]
    [InlineData("TaskBtn", "ui_task")]
    [InlineData("RouletteBtn", "ui_roulette")]
    [InlineData("SevenGoalBtn", "ui_sevengoal")]
    [InlineData("CashLotteryBtn", "ui_lotteryHundredView")]
    [InlineData("WithdrawBtn", "ui_withdraw")]
    [InlineData("newGunBtn", "ui_levelupreward")]
    [InlineData("DailyViedoBtn", "ui_withDrawVideo")]
    [InlineData("welfareBtn", "ui_sign")]
    [InlineData("head", "ui_usercenter")]
    [InlineData("AutoBtn", "ui_autoMerge")]
    public void EachFeatureButtonOpensItsView(string button, string view)
    {
        using var h = new GameHarness();

        h.Click(Page + button);

        Assert.Contains(view, h.OpenedViews);
        // The click is also reported to the host, with the page name first and the button's own
        // object name second, so renaming a button changes what is reported.
        Assert.Contains(h.Host.Calls, c => c.Method == "uiEvent" && (string)c.Args[0] == "MainPage" && (string)c.Args[1] == button);
    }

    [Fact]
    public void TheGameButtonAsksTheHostForItsRecommendations()
    {
        using var h = new GameHarness();

        h.Click(Page + "GameBtn");

        Assert.Contains("showRecommendationList", h.Host.Methods);
    }

    [Fact]
    public void AnOrdinaryMergeSendsABigFlyOutToTheMoneyCounter()
    {
        using var h = new GameHarness();
        // Two guns of equal level in neighbouring cells, so dragging cell 0 onto cell 1 merges
        // them.
        h.SetGuns((0, 3), (1, 3));
        h.Player.Level = 9;

        h.DragCell(0, 1);
        h.Tick(1.5f);

        // Single fails on none as well as on several, so one merge must leave exactly one fly-out,
        // still present after 1.5 seconds.
        var fly = h.Find(Page + "BigContent").Children.Single();
        Assert.Equal("FlyBig(Clone)", fly.Name);
        // By now the flight is over and the clone rests on the end point.
        Assert.Equal(h.Find(Page + "FlyEndPoint").Transform.Position, fly.Transform.Position);
    }

    [Fact]
    public void InReviewModeAFlyOutRunsItsActionAtOnceAndShowsNothing()
    {
        using var h = new GameHarness();
        Game.Sdk.SDKManager.Instance!.SetInAudit(true);
        var landed = 0;

        MainPage.Instance!.GenerateFlyRed(new System.Numerics.Vector2(100f, 300f), () => landed++);

        // No frame passes between the call and this check, so the action must run inside
        // GenerateFlyRed itself.
        Assert.Equal(1, landed);
        Assert.Empty(h.Find(Page + "FlyRedContent").Children);
    }
}
