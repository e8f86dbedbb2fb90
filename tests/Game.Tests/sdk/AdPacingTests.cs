/*
 * Presses the buy button on a real board and counts the full-screen adverts requested from the
 * host. Game makes the advert chance certain, so the count depends only on the gap and the
 * idle-press setting each test chooses. Time is moved by hand through the harness clock, and the
 * last test reads the shipped settings file instead of starting a game.
 */
using Engine;
using Game.Board;
using Game.Platform;
using Game.Tables;
using Game.Tests.Board;
using Game.Tests.Harness;

namespace Game.Tests.Sdk;

/// <summary>The adverts the game shows by itself: the table's chance, paced by a gap and never for a press that did nothing.</summary>
public sealed class AdPacingTests
{
    // Every purchase hits the buy advert's chance and lands on the board.
    private static GameHarness Game(Action<GameSettings>? settings = null) => new(settings, beforeStart: g =>
    {
        // The changed rows are stored in the preferences before the game starts, leaving the table
        // file on disk untouched.
        var guns = Json.FromJson<List<GunsConfig>>(File.ReadAllText(Path.Combine(GameHarness.DataRoot, "Config", "Guns.json")))!;
        guns.ForEach(r => r.BuyFSAdRate = 100);
        g.Prefs.SetString("Guns", Json.ToJson(guns));
        SettingsOverride.Apply(g, ("GunsRankUp", "-1"));
    });

    private static int Adverts(GameHarness h) => h.Host.Methods.Count(m => m == "playFullScreen");

    [Fact]
    public void AfterOneAdvertTheNextWaitsForTheGapCountedFromItsEnd()
    {
        using var h = Game(s => s.InterstitialGapSeconds = 60f);
        h.SetGuns();
        h.Player.Energy = 20;
        var grid = h.Grid();

        grid.OnClickBuyBtn();
        Assert.Equal(1, Adverts(h));
        // The advert lasts five seconds before the host reports its end, which separates a gap
        // counted from the start from one counted from the end.
        h.Clock.Advance(TimeSpan.FromSeconds(5));
        h.Host.Send("PlayFullScreenCallBack", "false");
        h.Tick(0.1f);

        // Now 59 seconds after the end but 64 after the start: a gap counted from the start would
        // already let this advert through.
        h.Clock.Advance(TimeSpan.FromSeconds(59));
        grid.OnClickBuyBtn();
        Assert.Equal(1, Adverts(h));

        // About 61 seconds after the end, past the gap of 60.
        h.Clock.Advance(TimeSpan.FromSeconds(2));
        grid.OnClickBuyBtn();
        Assert.Equal(2, Adverts(h));
        // The presses held back still bought their guns.
        Assert.Equal(3, h.GunLevels().Count(l => l > 0));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 2)]
    public void APressThatDidNothingShowsNoAdvertUnlessTheSettingAllowsIt(bool fullBoard, bool onIdlePress, int adverts)
    {
        // A gap of 0 takes pacing out of the case, so two idle presses give either no advert or
        // two.
        using var h = Game(s => (s.InterstitialGapSeconds, s.InterstitialOnIdlePress) = (0f, onIdlePress));
        // The sixteen pairs run from (0, 1) to (15, 16), so no two guns share a level; the other
        // rows start with an empty board, where the lack of energy alone stops the purchase.
        h.SetGuns(fullBoard ? Enumerable.Range(0, 16).Select(i => (i, i + 1)).ToArray() : []);
        h.Player.Energy = 0;

        h.Grid().OnClickBuyBtn();
        h.Grid().OnClickBuyBtn();

        Assert.Equal(adverts, Adverts(h));
    }

    [Fact]
    public void WithoutAGapEveryHitOfTheChanceShows()
    {
        using var h = Game(s => s.InterstitialGapSeconds = 0f);
        h.SetGuns();
        h.Player.Energy = 20;

        for (var i = 0; i < 3; i++)
        {
            h.Grid().OnClickBuyBtn();
        }

        Assert.Equal(3, Adverts(h));
    }

    [Fact]
    public void ShippedSettingsPaceAdvertsAndSkipIdlePresses()
    {
        var shipped = Json.FromJson<GameSettings>(File.ReadAllText(Path.Combine(GameHarness.DataRoot, "..", "settings.json")))!;

        Assert.Equal((60f, false), (shipped.InterstitialGapSeconds, shipped.InterstitialOnIdlePress));
    }
}
