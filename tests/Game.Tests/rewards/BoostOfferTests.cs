/*
 * Drives the dialogs that offer energy, a better gun, automatic merge time and gift boxes, and
 * checks what they grant for free, for an advert or on closing. RewardWorld opens a view with its
 * arguments, clicks buttons by their path and supplies the host's answer to an advert. The results
 * are read from the player record and from the board cells. After sending an advert's answer by
 * hand, a test runs a tick before it looks at the result.
 */
using Engine.UI;
using Game.Board;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public sealed class BoostOfferTests
{
    [Fact]
    public void FreeEnergyGivesTheAmountItWasOpenedWith()
    {
        using var r = new RewardWorld();
        var before = r.W.Player.Energy;
        r.Open(GetFreeEnergyView.ViewName, GetFreeEnergyView.Args(true, 5));

        // A free opening hides the video button, and the 5 from the arguments is what gets
        // granted.
        Assert.False(r.Shown("Panel/Footer/SureBtn"));
        r.Click("Panel/Footer/FreeBtn");

        Assert.Equal(before + 5, r.W.Player.Energy);
        Assert.Null(r.Current);
    }

    [Fact]
    public void AdvertisedEnergyOffersTheConfiguredAmountForAVideoAndClosingGrantsNothing()
    {
        using var r = new RewardWorld(BridgeWorld.Settings(("FreeEnergyCount", "20")));
        var before = r.W.Player.Energy;
        r.Open(GetFreeEnergyView.ViewName, GetFreeEnergyView.Args(false));
        Assert.Equal(r.W.Text("get_adEnergy", 20), r.Find("Panel/Body/Count").GetComponent<Text>()!.Value);
        Assert.False(r.Shown("Panel/Footer/FreeBtn"));
        // The close button waits for the feed advert.
        Assert.False(r.Shown("Panel/CloseBtn"));
        // Two steps of 1.3 seconds, 2.6 in all, are enough for the close button to appear.
        r.W.Tick(1.3f, 2);

        r.Click("Panel/CloseBtn");
        Assert.Equal(before, r.W.Player.Energy);

        // Closing granted nothing, so the amount noted at the start still holds for this second
        // opening.
        r.Open(GetFreeEnergyView.ViewName, GetFreeEnergyView.Args(false));
        r.W.Tick(1.3f, 2);
        r.ClickAndWatch("Panel/Footer/SureBtn");
        Assert.Equal(before + 20, r.W.Player.Energy);
    }

    [Theory]
    [InlineData("Panel/CloseBtn", false, 3)]
    [InlineData("Panel/Footer/SureBtn", true, 6)]
    public void FreeUpgradePlacesTheOfferedGunAfterTheAdvertAndTheBoughtOneOtherwise(string button, bool advert, int placed)
    {
        using var r = new RewardWorld();
        // The player's level is set before opening; at level 9 the dialog offers level 6 for a
        // level 3 gun.
        r.W.Player.Level = 9;
        r.Open(FreeRankUpView.ViewName, FreeRankUpView.Args(3));
        Assert.Equal(r.W.Text("rankUp_lv", 3), r.Find("Panel/Body/OldGun/OldGunLevel").GetComponent<Text>()!.Value);
        Assert.Equal(r.W.Text("rankUp_lv", 6), r.Find("Panel/Body/NewGun/NewGunLevel").GetComponent<Text>()!.Value);

        r.Click(button);
        if (advert)
        {
            // Nothing may be placed until the host has answered, otherwise the better gun would
            // arrive without the advert.
            Assert.DoesNotContain(r.Cells, c => c.CurrentType == ItemType.Item);
            r.W.Host.Send("PlayFullScreenCallBack", "true");
            r.W.Tick();
        }

        // Exactly one gun must arrive, so the offered gun comes instead of the bought one and not
        // in addition to it.
        var cell = Assert.Single(r.Cells, c => c.CurrentType == ItemType.Item);
        Assert.Equal(placed, cell.Level);
        Assert.Contains(r.W.Player.ItemDatas, d => d.itemData.Level == placed);
        Assert.Null(r.Current);
    }

    [Fact]
    public void AutomaticMergeIsFreeOnceADayThenForAVideoAndAddsTheConfiguredTime()
    {
        using var r = new RewardWorld(BridgeWorld.Settings(("Automerge", "1800")));
        var data = r.W.Player.AutoData;
        data.EndTime = 100f;
        r.Open(AutoMergeView.ViewName);
        Assert.False(r.Shown("Panel/Footer/ADBtn"));

        r.Click("Panel/Footer/FreeBtn");
        // The time is added to what is left: 100 + 1800 = 1900, and the video later makes it 3700.
        Assert.Equal(1900f, data.EndTime, 1);
        // The day of the year marks the free use as taken, which is why the second opening offers
        // the video instead.
        Assert.Equal(r.W.Clock.Now.DayOfYear, data.FreeDay);

        r.Open(AutoMergeView.ViewName);
        Assert.False(r.Shown("Panel/Footer/FreeBtn"));
        r.ClickAndWatch("Panel/Footer/ADBtn");
        Assert.Equal(3700f, data.EndTime, 1);
    }

    [Fact]
    public void UsedUpAutomaticMergeShowsZeroAndABuyStartsFromNothing()
    {
        using var r = new RewardWorld(BridgeWorld.Settings(("Automerge", "1800")));
        var data = r.W.Player.AutoData;
        // Time that ran out while the game was closed leaves a negative value such as this one.
        data.EndTime = -570f;
        r.Open(AutoMergeView.ViewName);

        Assert.Equal("00:00:00", r.Find("Panel/Body/TimeBg/TimeLabel").GetComponent<Text>()!.Value);
        r.Click("Panel/Footer/FreeBtn");
        // The buy counts from zero, giving 1800; adding to the stored value would give only 1230.
        Assert.Equal(1800f, data.EndTime, 1);
    }

    [Theory]
    [InlineData(false, "true", 2)]
    [InlineData(false, "false", 2)]
    [InlineData(true, null, 4)]
    public void GiftBoxesArriveAfterTheAdvertWatchedOrSkippedOrForFree(bool free, string? answer, int boxes)
    {
        using var r = new RewardWorld(BridgeWorld.Settings(("ADBoxCount", "2")));
        if (free)
        {
            r.Open(AdBoxView.ViewName, AdBoxView.Args(true, 4));
            r.Click("Panel/Footer/FreeBtn");
        }
        else
        {
            r.Open(AdBoxView.ViewName, AdBoxView.Args(false));
            Assert.True(r.Shown("Panel/Body/Des"));
            r.Click("Panel/Footer/ADBtn");
            r.W.Host.Send("PlayFullScreenCallBack", answer!);
            r.W.Tick();
        }

        Assert.Equal(boxes, r.Cells.Count(c => c.CurrentType == ItemType.Box));
        Assert.Null(r.Current);
    }
}
