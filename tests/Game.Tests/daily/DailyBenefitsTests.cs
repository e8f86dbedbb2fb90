/*
 * Drives the daily benefits view in a GameHarness: the energy button with its advert and 30 second
 * cool-down, and the video button that fills the withdrawal cards. OpenBenefits prepares the
 * player record and then opens the view by a click; the tests press buttons, advance time and
 * compare labels, player and save. A grant opens ui_tipsView on top, so tests that go on using the
 * view beneath close it with CloseTips first.
 */
using Engine.UI;
using Game.Daily.Benefits;
using Game.Player.Records;
using Game.Tables;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class DailyBenefitsTests
{
    private const string View = DailyBenefitsView.ViewName;
    private static readonly string Energy = In(View, "Panel/Body/EnergyOffer/EnergyBtn");
    private static readonly string Video = In(View, "Panel/Body/VideoBtn");

    /// <summary>
    /// The optional action runs before the click, so the view is opened on the record it prepared.
    /// The caller disposes the harness.
    /// </summary>
    private static GameHarness OpenBenefits(Action<GameHarness>? before = null)
    {
        var h = new GameHarness();
        before?.Invoke(h);
        h.Click(Page + "DailyViedoBtn");
        return h;
    }

    private static void CloseTips(GameHarness h)
    {
        // With another view in front nothing is closed; otherwise the call could close the
        // benefits view itself.
        if (CurrentView == "ui_tipsView")
        {
            Game.Ui.UIManager.Instance!.CloseUI(null);
        }
    }

    [Fact]
    public void EachPressGivesOneEnergyWithAnAdvertAndStartsTheCoolDown()
    {
        using var h = OpenBenefits();
        Assert.Equal(50, h.Player.TodayEnergyCount);
        var energy = h.Player.Energy;

        h.Click(Energy);
        Assert.Equal(1, h.Host.Calls.Count(c => c.Method == "playFullScreen"));
        Assert.Equal((energy + 1, 49), (h.Player.Energy, h.Player.TodayEnergyCount));
        Assert.Equal(49, h.SavedPlayer().TodayEnergyCount);
        Assert.Equal("ui_tipsView", CurrentView);
        Assert.Equal(30f, h.Player.DailyFLBtnCountDown, 1);
        CloseTips(h);
        h.Frames(1);
        // The label drops the fraction: one frame after the press slightly less than 30 seconds
        // remain and it shows 29. The toast in the next test rounds up instead, so 0.5 becomes 1.
        Assert.Equal("29s", h.Label(In(View, "Panel/Body/EnergyOffer/CountDownText")));

        // Slightly longer than the cool-down, so it has surely ended.
        h.Tick(30.2f);
        Assert.False(h.Shown(In(View, "Panel/Body/EnergyOffer/CountDownText")));
        energy = h.Player.Energy;
        h.Click(Energy);
        // The second press shows a different kind of advert from the first, yet grants the same
        // single energy.
        Assert.Equal(1, h.Host.Calls.Count(c => c.Method == "showInteractionAd"));
        Assert.Equal((energy + 1, 48), (h.Player.Energy, h.Player.TodayEnergyCount));
    }

    [Theory]
    [InlineData(30f, 50, 30)]
    [InlineData(0.5f, 50, 1)]
    [InlineData(0f, 50, null)]
    [InlineData(0f, 0, 0)]
    public void DuringTheCoolDownOrWithNothingLeftTheButtonIsGreyAndAPressSaysWhyAndGrantsNothing(float coolDown, int left, int? seconds)
    {
        using var h = OpenBenefits(g => g.Player.TodayEnergyCount = left);
        // Set after opening, then one frame lets the view bring its button up to date.
        h.Player.DailyFLBtnCountDown = coolDown;
        h.Frames(1);
        var energy = h.Player.Energy;
        // A null in seconds marks the one case where the button is lit and the press grants
        // energy.
        Assert.Equal(seconds == null, h.Get<Button>(Energy).Interactable);

        h.Input.Tap(h.Find(Energy));

        Assert.Equal(seconds == null ? energy + 1 : energy, h.Player.Energy);
        // Zero selects the "none left" reason and any other number the waiting time shown to the
        // player; null expects no toast.
        var why = seconds switch
        {
            null => null,
            0 => Text("withdrawvideo_energyNone"),
            _ => Text("withdrawvideo_DailyFLAchieveEnergyBtnCountDown", seconds.Value),
        };
        Assert.Equal(why, Toast);
    }

    [Fact]
    public void TheEnergyButtonLightsAgainTheFrameItsCoolDownEnds()
    {
        using var h = OpenBenefits();
        h.Click(Energy);
        CloseTips(h);
        h.Frames(1);
        Assert.False(h.Get<Button>(Energy).Interactable);

        // No further frame is run afterwards, so the button must light in the same update that
        // ends the cool-down.
        h.Tick(30.2f);

        Assert.True(h.Get<Button>(Energy).Interactable);
    }

    [Fact]
    public void AFullScreenAdvertThatComesBackLateRestartsTheCoolDown()
    {
        using var h = OpenBenefits();
        h.Click(Energy);
        // About 10 seconds remain when the advert reports back; its callback must set the full 30
        // again.
        h.Tick(20f);

        Game.Sdk.SDKManager.Instance!.PlayFullScreenCallBack("true");

        Assert.Equal(30f, h.Player.DailyFLBtnCountDown, 1);
    }

    [Fact]
    public void VideosAdvanceEveryCardUpToJustBelowFullSoNoCardCanBeWithdrawn()
    {
        using var h = OpenBenefits();
        var rows = TableManager.GetTable<WithDrawVideoTbl>()!.list;
        var draws = h.Player.watchAdsAddLotteryTimes;

        var first = new List<float>();
        for (var video = 0; video < 4; video++)
        {
            h.Click(Video);
            h.WatchVideo();
            CloseTips(h);
            first.Add(h.Player.WithDrawVideoDataList[0].Progress);
        }

        // After one video the progress is a single random step, so it must lie within the row's
        // range.
        Assert.InRange(first[0], rows[0].randomRatioMin, rows[0].randomRatioMax);
        Assert.Equal(0.99f, first[^1]);
        for (var i = 0; i < rows.Count; i++)
        {
            var progress = h.SavedPlayer().WithDrawVideoDataList[i].Progress;
            // The lower bound is four smallest steps, capped at 0.99 and less a float tolerance: a
            // minimum of 0.1 requires 0.399, a minimum of 0.3 requires 0.989. Progress must stay
            // below 1, since a full card could be withdrawn.
            Assert.True(progress >= MathF.Min(4 * rows[i].randomRatioMin, 0.99f) - 0.001f && progress < 1f, "card " + i + " at " + progress);
        }
        var cards = h.Find(In(View, "Panel/Body/Cards")).Children.ToList();
        Assert.All(cards, c => Assert.False(c.FindChild("WithdrawBtn")!.GetComponent<Button>()!.Interactable));
        var card = cards[0].GetComponent<DailyBenefitsItem>()!;
        Assert.Equal(0.99f, card.Progress.Value);
        // Videos of this placement earn no lottery draws.
        Assert.Equal(draws, h.Player.watchAdsAddLotteryTimes);

        // The card says it is not full, on the bar and when its greyed button is pressed.
        Assert.Equal("99%", card.PercentText!.Value);
        // Tapped through the input although the button is grey, because the press must still
        // explain itself.
        h.Input.Tap(card.WithdrawBtn.GameObject);
        Assert.Equal(h.Get<Game.Ui.LocalizationManager>("Main/Services/LocalizationManager").GetStringFormat("withdrawvideo_notFull", 99),
            h.Get<Text>("Main/TipsView/TipsText").Value);
        Assert.False(h.Player.WithDrawVideoDataList[0].Finished);
    }

    [Fact]
    public void OpeningAgainRebindsTheCardsAndIgnoresEntriesBeyondTheTable()
    {
        // Six saved entries with progress 0 to 0.5, while the table yields only four cards.
        using var h = OpenBenefits(g => g.Player.WithDrawVideoDataList.AddRange(Enumerable.Range(0, 6).Select(i => new WithDrawVideoData { Progress = i / 10f })));
        var cards = h.Find(In(View, "Panel/Body/Cards"));
        Assert.Equal(4, cards.Children.Count);

        h.Click(In(View, "Panel/CloseBtn"));
        h.Click(Page + "DailyViedoBtn");

        // Still four after reopening: the cards are bound again, not added to, and the two surplus
        // entries stay in the record.
        Assert.Equal(4, cards.Children.Count);
        Assert.Equal(6, h.Player.WithDrawVideoDataList.Count);
        Assert.Equal(0.3f, cards.Children[3].GetComponent<DailyBenefitsItem>()!.Progress.Value, 4);
    }
}
