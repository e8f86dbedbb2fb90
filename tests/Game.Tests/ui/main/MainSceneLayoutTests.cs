/*
 * Starts the game and checks the scene tree that other code relies on: the sibling order under
 * Main, which decides what is drawn in front, and the names and tags of the board's objects.
 */
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Ui.Main;

public sealed class MainSceneLayoutTests
{
    [Fact]
    public void AShownOrClosedViewStaysBetweenTheMainPageAndTheToastAndMask()
    {
        using var h = new GameHarness();
        var main = h.Find("Main");
        // Looks the object up afresh on each call, since showing a view may shift the indices.
        int IndexOf(string name) => h.Find("Main/" + name).GetSiblingIndex();

        UIManager.Instance!.ShowUI(TipsPage.ViewName, TipsPage.Args("x"));
        // InRange includes its bounds, so the + 1 and - 1 demand a place strictly between the two.
        Assert.InRange(IndexOf(TipsPage.ViewName), IndexOf("MainPage") + 1, IndexOf("TipsView") - 1);
        UIManager.Instance.CloseUI(null);

        Assert.InRange(IndexOf(TipsPage.ViewName), IndexOf("MainPage") + 1, IndexOf("TipsView") - 1);
        Assert.Equal("Mask", main.Children[^1].Name);
        Assert.Same(UIManager.Instance, main.GetComponent<UIManager>());
    }

    [Fact]
    public void TheBoardHasSixteenCellsNamedByIndexAndTaggedCellAndASellZoneTaggedSell()
    {
        using var h = new GameHarness();

        for (var i = 0; i < 16; i++)
        {
            Assert.Equal("cell", h.Find("Main/MainPage/Package/" + i).Tag);
        }
        Assert.Equal("sell", h.Find("Main/MainPage/SellObj").Tag);
        // Startup may log errors that begin with "ui not exist"; any other error fails the test.
        Assert.DoesNotContain(h.Errors, e => !e.StartsWith("ui not exist", StringComparison.Ordinal));
    }
}
