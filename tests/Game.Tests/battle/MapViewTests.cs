using Engine.UI;
using Game.Battle;
using Game.Ui;

namespace Game.Tests.Battle;

public sealed class MapViewTests
{
    // Maps of ID 0..4, as the shipped table numbers them, count as reached from levels 1, 11, 21, 31 and 41.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 1)]
    [InlineData(25, 2)]
    [InlineData(41, 4)]
    public void TheMapOfTheBattleLevelIsCurrentEarlierOnesPassedAndLaterOnesLockedInGrey(int level, int current)
    {
        using var w = new BattleWorld();
        w.Player.GameLevel = level;
        w.Start();

        // The map button of the battle area opens the view.
        w.Harness.Click(BattleWorld.BattlePath + "/BattleHud/MapBtn");
        w.Run(0.15f);

        var view = Assert.IsType<MapUIBase>(UIManager.Instance!.CurrentUI);
        Assert.Equal(5, view.Items.Count);
        for (var id = 0; id < 5; id++)
        {
            var item = view.Items[id];
            Assert.Equal(id == current, item.CurrentObj!.ActiveSelf);
            Assert.Equal(id > current, item.LockObj!.ActiveSelf);
            Assert.All(item.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.Equal(id > current, g.IsGrey));
        }
        var content = view.Scroll!.Content!.WorldRect;
        var viewport = view.Scroll.Viewport!.WorldRect;
        // The list moves by ID x 230 - 230 from ID 2 on, so maps 0 and 1 leave it at the top.
        var expected = current < 2 ? 0f : MathF.Min((current - 1) * MapUIBase.ItemStep, content.Height - viewport.Height);
        Assert.Equal(expected, viewport.Y - content.Y, 1);
    }

    [Fact]
    public void ReopeningTheMapViewReusesItsItemsAndMarksTheNewLevel()
    {
        using var w = new BattleWorld();
        w.Start();
        UIManager.Instance!.ShowUI(MapUIBase.ViewName, []);
        w.Run(0.15f);
        var view = (MapUIBase)UIManager.Instance.CurrentUI!;
        var first = view.Items[0];
        UIManager.Instance.CloseUI(null);

        w.Player.GameLevel = 12;
        UIManager.Instance.ShowUI(MapUIBase.ViewName, []);
        w.Run(0.15f);

        Assert.Same(first, view.Items[0]);
        Assert.Equal(5, view.Scroll!.Content!.GameObject.Children.Count);
        Assert.False(view.Items[0].CurrentObj!.ActiveSelf);
        Assert.True(view.Items[1].CurrentObj!.ActiveSelf);
    }
}
