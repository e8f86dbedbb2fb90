/*
 * Presses the buy button under different best levels, energies and boards, and checks the gun, the
 * cost and the view or toast that follows. The level of the next gun is drawn in advance and shown
 * on the button, so a purchase must deliver what was announced. The GunsRankUp setting is
 * overridden before the game starts wherever the free upgrade offer would make the outcome
 * uncertain.
 */
using Game.Board;
using Game.Tables;
using Game.Tests.Harness;

namespace Game.Tests.Board;

public sealed class BuyTests
{
    private const string BuyPath = "Main/MainPage/BuyBtn";

    /// <summary>
    /// Best 10 allows 10 - 7 = 3 up to 10 - 5 = 5; best 6 would give -1 to 1, so it is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(6, new[] { 1 })]
    [InlineData(10, new[] { 3, 4, 5 })]
    public void ABoughtGunIsTheBestLevelLessFiveToSevenAndNeverBelowOne(int best, int[] allowed)
    {
        // No free upgrade offer, so every purchase lands on the board.
        using var h = new GameHarness(beforeStart: g => SettingsOverride.Apply(g, ("GunsRankUp", "-1")));
        h.SetGuns();
        h.Player.Level = best;
        h.Player.Energy = 20;
        var seen = new HashSet<int>();
        for (var i = 0; i < 12; i++)
        {
            // Must be read before the click, since the purchase draws the next level and changes
            // the label.
            var announced = int.Parse(h.Get<Engine.UI.Text>(BuyPath + "/LevelBadge/BuyItemLabel").Value);
            h.Click(BuyPath);
            // On an emptied board purchases fill the cells in order, so purchase i lies in cell i;
            // this holds only while the count stays within the 16 cells.
            var bought = h.Cell(i).Level;
            Assert.Equal(ItemType.Item, h.Cell(i).CurrentType);
            // The first purchase was drawn at the start, with the starting best level.
            if (i > 0)
            {
                Assert.Equal(announced, bought);
                seen.Add(bought);
            }
        }
        // The first set is the permitted one: levels outside it fail, but not all of them need to
        // turn up.
        Assert.Subset(allowed.ToHashSet(), seen);
        if (allowed.Length > 1)
        {
            Assert.True(seen.Count > 1, "the buy level is drawn anew after each purchase");
        }
        Assert.Equal(20 - 12, h.Player.Energy);
    }

    [Fact]
    public void BuyingWithoutEnergyOpensTheFreeEnergyOfferAndKeepsTheBuyLevel()
    {
        using var h = new GameHarness();
        h.SetGuns();
        h.Player.Energy = 0;
        var level = h.Grid().CurrentBuyLevel;

        h.Click(BuyPath);

        Assert.Equal(0, h.Player.Energy);
        Assert.All(h.GunLevels(), l => Assert.Equal(0, l));
        Assert.Contains("ui_getFreeEnergy", h.OpenedViews);
        // A refused purchase must not draw again, or the player could reroll the gun by pressing
        // without energy.
        Assert.Equal(level, h.Grid().CurrentBuyLevel);
    }

    [Fact]
    public void BuyingOnAFullBoardShowsTheToastAndSpendsNothing()
    {
        using var h = new GameHarness();
        h.SetGuns(Enumerable.Range(0, 16).Select(i => (i, i + 1)).ToArray());
        var energy = h.Player.Energy;

        h.Click(BuyPath);

        Assert.Equal(energy, h.Player.Energy);
        Assert.Equal(h.Get<Game.Ui.LocalizationManager>("Main/Services/LocalizationManager").GetString("package_full"),
            h.Get<Engine.UI.Text>("Main/TipsView/TipsText").Value);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void FromBestLevelSevenTheFreeUpgradeOfferReplacesThePurchase(int best, bool offered)
    {
        // With 100 the offer comes whenever the best level permits it, leaving the level as the
        // only difference between the cases.
        using var h = new GameHarness(beforeStart: g => SettingsOverride.Apply(g, ("GunsRankUp", "100")));
        h.SetGuns();
        h.Player.Level = best;
        var energy = h.Player.Energy;

        h.Click(BuyPath);

        // The point of energy is spent in both cases, whether a gun or the offer comes of it.
        Assert.Equal(energy - 1, h.Player.Energy);
        Assert.Equal(offered, h.OpenedViews.Contains("ui_freeRankUp"));
        Assert.Equal(offered ? 0 : 1, h.GunLevels().Count(l => l > 0));
    }

    [Fact]
    public void TheBuyButtonShowsTheNextGunsSprite()
    {
        using var h = new GameHarness();
        var row = TableManager.GetTable<GunsTbl>()!.GetItemCfgByLevel(h.Grid().CurrentBuyLevel)!;

        Assert.Equal(row.ImageName, h.Get<Engine.UI.Image>(BuyPath + "/BuyItemSp").Sprite?.Name);
    }
}
