/*
 * Checks the main page's online reward, which falls due after 300 seconds of play, by driving a
 * whole game through GameHarness. The tests set OnlineTime on the player, run the game so the page
 * redraws from it, then press the button or read the label. The last one carries the saved record
 * of a first run into a second, which starts only after the first is disposed.
 */
using Engine.UI;
using Game.Player;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyFlows;

namespace Game.Tests.Daily;

public sealed class OnlineRewardTests
{
    [Theory]
    [InlineData(239f, "01:01", false)]
    [InlineData(295f, "00:05", false)]
    [InlineData(300f, "", true)]
    public void TheMainPageCountsDownToTheOnlineReward(float played, string shown, bool ready)
    {
        using var h = new GameHarness();
        h.Player.OnlineRewardData.OnlineTime = played;

        // A frame of zero length redraws the label without adding play time, so 239 seconds played
        // leaves exactly 61, shown as 01:01.
        h.Frames(1, 0f);

        Assert.Equal(shown, h.Get<Text>(Page + "OnlineRewardBtn/LeaveTime/Text").Value);
        Assert.Equal(ready, h.Find(Page + "OnlineRewardBtn/CanRewardOnline").ActiveSelf);
    }

    [Fact]
    public void APressBeforeTheRewardIsDueSaysHowLongIsLeftAndOpensNothing()
    {
        using var h = new GameHarness();
        h.Player.OnlineRewardData.OnlineTime = 239f;
        h.Frames(1, 0f);

        h.Click(Page + "OnlineRewardBtn");

        Assert.Equal(h.Get<Game.Ui.LocalizationManager>("Main/Services/LocalizationManager").GetStringFormat("online_notYet", "01:01"),
            h.Get<Text>("Main/TipsView/TipsText").Value);
        Assert.DoesNotContain("ui_getmoney", h.OpenedViews);
    }

    [Fact]
    public void ARewardDueInAnEarlierRunIsClaimedOnceAtOnceAndTheCountdownStartsAgain()
    {
        string saved;
        using (var first = new GameHarness())
        {
            first.Player.NewReward = false;
            first.Player.OnlineRewardData.OnlineTime = 280f;
            DataManager.Instance!.SavePlayerData();
            first.Tick(25f);
            Assert.True(first.Player.OnlineRewardData.OnlineTime >= 300f);
            DataManager.Instance.SavePlayerData();
            saved = first.Prefs.GetString(DataManager.PlayerKey);
        }
        using var h = new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        h.Click(Page + "OnlineRewardBtn");
        h.DoubleClick("Main/ui_getmoney/Panel/Footer/GetBtn");
        h.Frames(1, 0f);

        Assert.Equal([0.05f], h.Paid(EGetMoneyType.OnlineMain));
        Assert.Equal((0f, 1), (h.SavedPlayer().OnlineRewardData.OnlineTime, h.SavedPlayer().OnlineRewardData.RewardedId));
        // Play time may have run again since the claim, so the label shows either the full 300
        // seconds or one second less.
        Assert.Contains(h.Get<Text>(Page + "OnlineRewardBtn/LeaveTime/Text").Value, new[] { "05:00", "04:59" });
    }
}
