/*
 * Steps the main page's fly-outs through time and checks when they land, that their action runs
 * once, and when a copy can be used again. Start points are set relative to End, so each flight
 * has a known length.
 */
using System.Numerics;
using Game.Tests.Harness;
using Game.Ui.Main;

namespace Game.Tests.Battle;

public sealed class FlyOutTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    private Vector2 End => _h.Find("Main/MainPage/FlyEndPoint").Transform.Position;

    [Fact]
    public void ASmallFlyOutLandsAfterSevenTenthsOfASecondAndRunsItsActionOnce()
    {
        var landed = 0;
        MainPage.Instance!.GenerateFlyRed(End + new Vector2(0f, 700f), () => landed++);

        _h.Tick(0.65f);
        Assert.Equal(0, landed);
        _h.Tick(0.1f);
        Assert.Equal(1, landed);
        _h.Tick(1f);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void ABigFlyOutStartsSlowlyAndLandsAfterAbout128Hundredths()
    {
        var landed = 0;
        MainPage.Instance!.GenerateBigFlyRed(End + new Vector2(0f, 1000f), () => landed++);
        var fly = _h.Find("Main/MainPage/BigContent").Children.Single().Transform;

        _h.Tick(0.4f);
        // After 0.4 s of about 1.28 s an even flight would have covered some 310 of the 1000
        // units; the slow start covers only 110 to 135.
        Assert.InRange(1000f - Vector2.Distance(fly.Position, End), 110f, 135f);
        _h.Tick(0.85f);
        Assert.Equal(0, landed);
        // 0.4 + 0.85 = 1.25 s is just before the landing, and 1.31 s just after it.
        _h.Tick(0.06f);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void FlyOutsAreReusedOnlyOnceTheyAreFree()
    {
        var page = MainPage.Instance!;
        var content = _h.Find("Main/MainPage/FlyRedContent");

        page.GenerateFlyRed(End + new Vector2(0f, 300f), null);
        _h.Tick(1f);
        // The first copy landed at 0.7 s but is not free yet after 1 s, so this call makes a
        // second one.
        page.GenerateFlyRed(End + new Vector2(0f, 300f), null);
        Assert.Equal(2, content.Children.Count);
        _h.Tick(1.6f);
        page.GenerateFlyRed(End, null);

        Assert.Equal(2, content.Children.Count);
    }
}
