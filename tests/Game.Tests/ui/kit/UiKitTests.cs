/*
 * Checks the UI kit's geometry and input against literal rectangles. The fixture's root is the
 * parent of the widgets that the dialog and list tests build, and taps go through its input, so
 * hit testing and layout run together. The flow test needs no scene, as a flow only hands out
 * rectangles.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Ui.Kit;

public sealed class UiKitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with an empty root
    /// and Dispose tears it down.
    /// </summary>
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ADialogsBackdropSwallowsTouchesMeantForThePageBehind()
    {
        var pageClicks = 0;
        UiKit.Button(_f.Root, "PageBtn", new RectF(0f, 0f, 200f, 100f), ButtonStyle.Blue, "behind").OnClick.AddListener(() => pageClicks++);
        // The dialog is made after the button on the same root, so it lies in front; it starts
        // inactive and has to be switched on before it can catch a tap.
        var dialog = UiKit.Dialog(_f.Root, "ui_test", new Vector2(500f, 400f), "common_tips");
        Assert.False(dialog.View.ActiveSelf);
        dialog.View.SetActive(true);
        var closes = 0;
        dialog.CloseButton!.OnClick.AddListener(() => closes++);

        // This point is inside the page button but outside the dialog's panel, so the backdrop
        // alone can stop it.
        _f.Input.Tap(new Vector2(100f, 50f));
        _f.Input.Tap(dialog.CloseButton.GameObject);

        Assert.Equal(0, pageClicks);
        Assert.Equal(1, closes);
        // The panel is centred on a 720 by 1280 root: (720 - 500) / 2 = 110 and (1280 - 400) / 2 =
        // 440.
        Assert.Equal(new RectF(110f, 440f, 500f, 400f), dialog.Panel.Transform.WorldRect);
    }

    [Fact]
    public void AnItemListLaysOutAGridInItsScrollViewAndReusesItsItems()
    {
        var scroll = UiKit.VerticalList(_f.Root, "List", new RectF(60f, 200f, 600f, 500f));
        var made = 0;
        var list = ItemList<Image>.In(scroll, parent =>
        {
            made++;
            return UiKit.Panel(parent, "Item", new RectF(0f, 0f, 180f, 120f));
        }, ListLayout.Grid(3, spacing: 10f, columnSpacing: 20f));
        var bound = new List<int>();

        list.Rebuild(5, (_, i) => bound.Add(i));

        Assert.Equal([0, 1, 2, 3, 4], bound);
        // Five items in three columns make two rows: 2 * 120 + 10 = 250.
        Assert.Equal(250f, scroll.Content!.Height);
        // A row is 3 * 180 + 2 * 20 = 580 wide, so centring it in 600 leaves 10 on each side and x
        // starts at 60 + 10.
        Assert.Equal(new RectF(70f, 200f, 180f, 120f), list[0].Transform.WorldRect);
        Assert.Equal(new RectF(470f, 200f, 180f, 120f), list[2].Transform.WorldRect);
        Assert.Equal(new RectF(70f, 330f, 180f, 120f), list[3].Transform.WorldRect);

        var first = list[0];
        list.Rebuild(2, (_, _) => { });

        // The factory is not called again on shrinking: the three surplus items stay as inactive
        // children for reuse, outside Items and the content height.
        Assert.Equal(5, made);
        Assert.Same(first, list[0]);
        Assert.Equal(2, list.Items.Count);
        Assert.Equal(3, scroll.Content.GameObject.Children.Count(c => !c.ActiveSelf));
        Assert.Equal(120f, scroll.Content.Height);
    }

    [Fact]
    public void AFlowHandsOutSlotsWithSpacingAndPaddingAndSplitsWhatIsLeft()
    {
        var column = Flow.Column(new RectF(0f, 0f, 400f, 600f), spacing: 10f, Padding.All(20f));
        Assert.Equal(new RectF(20f, 20f, 360f, 50f), column.Next(50f));
        // The slot starts at 20 + 50 + 10 = 80 down, and its 240 width is centred in the inner
        // 360, which gives x = 20 + 60.
        Assert.Equal(new RectF(80f, 80f, 240f, 100f), column.Next(100f, 240f));
        // Rest begins one spacing after the last slot, at 80 + 100 + 10 = 190, and runs to the
        // lower padding at 580.
        Assert.Equal(new RectF(20f, 190f, 360f, 390f), column.Rest());

        var row = Flow.Row(new RectF(0f, 0f, 320f, 100f), spacing: 20f);
        const float third = (320f - 2f * 20f) / 3f;
        Assert.Equal([new RectF(0f, 0f, third, 100f), new RectF(third + 20f, 0f, third, 100f), new RectF(2f * (third + 20f), 0f, third, 100f)], row.Split(3));
    }
}
