/*
 * Drives the research screen and its main-page button through a GameHarness, from starting a study
 * to collecting its reward. OpenResearch boots a game, optionally from a saved record, and opens
 * the screen; Item builds paths to an item's controls, and State and Button read the record and
 * the main-page button. Time has two sources here: Clock.Advance moves the wall clock that decides
 * when a study ends, and Tick runs the frames in which the screen catches up. Tests about restarts
 * carry the saved record from one harness into the next.
 */
using Game.Daily.Technology;
using Game.Player;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class TechnologyViewTests
{
    private const string View = TechnologyUIBase.ViewName;

    private static string Item(int id, string path) => In(View, "Panel/Body/Scroll/Content/TechnologyItem" + id + "/" + path);

    /// <summary>
    /// This reads the player's record and not the screen, so tests can tell a wrong state from a
    /// label that is out of date.
    /// </summary>
    private static TechnologyItemState State(GameHarness h, int id) => (TechnologyItemState)h.Player.TechData.GetData(id).StudyState;

    private static TechBtn Button(GameHarness h) => h.Get<TechBtn>(Page + "techBtn");

    private static GameHarness OpenResearch(DateTime? now = null, string? saved = null)
    {
        // The saved record has to be in the preferences before the game starts, because that is
        // when the player is loaded. The caller owns the returned harness and disposes it.
        var h = new GameHarness(now: now, beforeStart: saved == null ? null : g => g.Prefs.SetString(DataManager.PlayerKey, saved));
        h.Click(Page + "techBtn");
        h.Tick(0.2f);
        return h;
    }

    [Fact]
    public void AViewClosedBeforeItsListIsFilledFillsItAtTheNextOpening()
    {
        using var h = new GameHarness();
        h.Click(Page + "techBtn");
        // Closed within the list's fill delay: the fill then finds the view hidden and its new items never woken.
        h.Click(In(View, "Panel/CloseBtn"));
        h.Tick(0.2f);
        Assert.Null(CurrentView);

        h.Click(Page + "techBtn");
        h.Tick(0.2f);
        // Six active items after two openings: the late fill neither loses items nor adds a second
        // set.
        Assert.Equal(6, h.Find(In(View, "Panel/Body/Scroll/Content")).Children.Count(c => c.ActiveSelf));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void AnEnergyStudyRunsOnTheClockShowsOnTheMainPageAndPaysItsEnergy()
    {
        using var h = OpenResearch();
        Assert.Equal(View, CurrentView);
        Assert.Equal(6, h.Find(In(View, "Panel/Body/Scroll/Content")).Children.Count(c => c.ActiveSelf));
        Assert.Equal(TechBtnState.IdleEmpty, Button(h).State);

        h.Click(Item(1, "WaitStudy/StudyBtn"));
        h.Tick(1.1f);
        Assert.Equal(TechnologyItemState.UnderStudy, State(h, 1));
        Assert.Equal(TechBtnState.ShowMinTime, Button(h).State);
        // The wall clock has not moved yet; the on-screen countdown ticks with the frames.
        Assert.Equal("00:01:01", h.Label(Page + "techBtn/ShowMinTime/timeLabel"));
        Assert.Equal("59秒", h.Label(Item(1, "UnderStudy/residueTime")));

        // Half a second short of the 61 on the countdown, and less than a second left counts as
        // finished. The tick after it lets the screen and the main-page button pick up the change.
        h.Clock.Advance(TimeSpan.FromSeconds(60.5));
        h.Tick(1.1f);
        Assert.Equal(TechnologyItemState.CanReward, State(h, 1));
        Assert.True(h.Shown(Item(1, "CanReward/CollectBtn")));
        Assert.Equal(TechBtnState.RedBag, Button(h).State);
        Assert.True(h.Shown(Page + "techBtn/TechImageRed"));

        var energy = h.Player.Energy;
        h.Click(Item(1, "CanReward/CollectBtn"));
        Assert.Equal("ui_getFreeEnergy", CurrentView);
        h.Click(In("ui_getFreeEnergy", "Panel/Footer/FreeBtn"));
        Assert.Equal(energy + 5, h.Player.Energy);
        Assert.Equal(TechnologyItemState.WaitStudy, State(h, 1));
        // The save is checked as well as memory: if it still said CanReward, a restart would offer
        // the same energy again.
        Assert.Equal(TechnologyItemState.WaitStudy, (TechnologyItemState)h.SavedPlayer().TechData.GetData(1).StudyState);
    }

    [Fact]
    public void AnEnergyRewardClosedUnclaimedStaysCollectableInTheSave()
    {
        using var h = OpenResearch();
        h.Click(Item(1, "WaitStudy/StudyBtn"));
        h.Clock.Advance(TimeSpan.FromSeconds(61));
        h.Tick(2.1f);
        var energy = h.Player.Energy;

        h.Click(Item(1, "CanReward/CollectBtn"));
        Assert.Equal("ui_getFreeEnergy", CurrentView);
        // One press closes the energy dialog, whereas the money dialog in the next test needs two.
        // Closing pays nothing and leaves the reward collectable.
        h.Click(In("ui_getFreeEnergy", "Panel/CloseBtn"));

        Assert.Equal(energy, h.Player.Energy);
        Assert.Equal(TechnologyItemState.CanReward, State(h, 1));
        Assert.Equal(TechnologyItemState.CanReward, (TechnologyItemState)h.SavedPlayer().TechData.GetData(1).StudyState);
    }

    [Fact]
    public void AMoneyRewardStaysCollectableWhenItsDialogIsClosedAndIsPaidOnce()
    {
        using var h = OpenResearch();
        h.Click(Item(2, "WaitStudy/StudyBtn"));
        h.Clock.Advance(TimeSpan.FromSeconds(301));
        h.Tick(2.1f);

        h.Click(Item(2, "CanReward/CollectBtn"));
        Assert.Equal("ui_getmoney", CurrentView);
        h.Tick(1.6f);
        h.Click(In("ui_getmoney", "Panel/CloseBtn"));
        // The first press on the money dialog's close button only asks, and this second one
        // confirms. The study must remain collectable afterwards.
        h.Click(In("ui_getmoney", "Panel/CloseBtn"));
        Assert.Equal(View, CurrentView);
        Assert.Equal(TechnologyItemState.CanReward, State(h, 2));

        var money = h.Player.Money;
        h.Click(Item(2, "CanReward/CollectBtn"));
        h.Click(In("ui_getmoney", "Panel/Footer/GetBtn"));
        Assert.Equal(money + 0.05f, h.Player.Money, 4);
        Assert.Equal(TechnologyItemState.WaitStudy, State(h, 2));
        // One of the item's five studies for the day is used. Closing the dialog and collecting
        // again did not use another.
        Assert.Equal(Text("technology_left", 4, 5), h.Label(Item(2, "StudyCount")));
        Assert.False(h.Find(Item(1, "StudyCount")).ActiveSelf);
    }

    [Fact]
    public void AVideoItemStartsOnlyAfterAWatchedVideoAndRefusesStudiesOverItsDailyLimitUntilTheNextDay()
    {
        string saved;
        // The first game is disposed at the end of this block, before the second starts, because
        // both use the shared manager instances. Just the saved text outlives it.
        using (var h = OpenResearch())
        {
            // Two of the three daily studies are already used, so the video below pays for the
            // last one.
            h.Player.TechData.GetData(4).TodayCurrentStudyCount = 2;
            h.Click(Item(4, "WaitStudy/StudyBtn"));
            Assert.Equal(1, h.VideoRequests());
            Assert.Equal(TechnologyItemState.WaitStudy, State(h, 4));
            h.WatchVideo();
            Assert.Equal(TechnologyItemState.UnderStudy, State(h, 4));

            // The state is put back by hand to bring back the start button without collecting. The
            // count stays at 3, so the next click meets the daily limit and asks for no further
            // video.
            h.Player.TechData.GetData(4).StudyState = (int)TechnologyItemState.WaitStudy;
            h.Tick(2.1f);
            h.Click(Item(4, "WaitStudy/StudyBtn"));
            Assert.Equal(Text("leftcountNoEnough"), Toast);
            Assert.Equal(1, h.VideoRequests());
            Assert.Equal(3, h.Player.TechData.GetData(4).TodayCurrentStudyCount);
            // The record was edited directly above, so it is saved explicitly before the text is
            // taken for the next day.
            DataManager.Instance!.SavePlayerData();
            saved = h.SavedRecord();
        }

        using var next = OpenResearch(GameHarness.DefaultNow.AddDays(1), saved);
        Assert.Equal(Text("technology_left", 3, 3), next.Label(Item(4, "StudyCount")));
        next.Click(Item(4, "WaitStudy/StudyBtn"));
        // The new harness counts requests from zero, so 1 means that this click was allowed to ask
        // for a video.
        Assert.Equal(1, next.VideoRequests());
    }

    // A study of 60 s started at 10:00; the game is closed and opened again later (or with the clock set back).
    [Theory]
    [InlineData(30.0, 31, TechnologyItemState.UnderStudy, TechBtnState.ShowMinTime)]
    [InlineData(60.5, -1, TechnologyItemState.CanReward, TechBtnState.RedBag)]
    [InlineData(3 * 3600.0, -1, TechnologyItemState.CanReward, TechBtnState.RedBag)]
    [InlineData(-3600.0, 61, TechnologyItemState.UnderStudy, TechBtnState.ShowMinTime)]
    public void AStudyKeepsRunningWhileTheGameIsClosed(double secondsLater, int countdown, TechnologyItemState state, TechBtnState button)
    {
        string saved;
        using (var h = OpenResearch())
        {
            h.Click(Item(1, "WaitStudy/StudyBtn"));
            // No explicit save comes first: starting a study must itself write the record, or the
            // study would be lost when the game closes.
            saved = h.SavedRecord();
        }

        using var later = new GameHarness(now: GameHarness.DefaultNow.AddSeconds(secondsLater), beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        // After 30 seconds, 61 - 30 = 31 remain. A study that ended while the game was closed is
        // already collectable after loading, so the countdown is -1 for no running study and not
        // 0. With the clock an hour back it is held at the full 61 instead of growing to 3661.
        Assert.Equal(countdown, later.Player.TechData.GetCountdown());
        Assert.Equal(state, State(later, 1));
        Assert.Equal(button, Button(later).State);
    }
}
