using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Ui.Kit;

public sealed class UiKitTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ADialogsBackdropSwallowsTouchesMeantForThePageBehind()
    {
        var pageClicks = 0;
        UiKit.Button(_f.Root, "PageBtn", new RectF(0f, 0f, 200f, 100f), ButtonStyle.Blue, "behind").OnClick.AddListener(() => pageClicks++);
        var dialog = UiKit.Dialog(_f.Root, "ui_test", new Vector2(500f, 400f), "common_tips");
        Assert.False(dialog.View.ActiveSelf);
        dialog.View.SetActive(true);
        var closes = 0;
        dialog.CloseButton!.OnClick.AddListener(() => closes++);

        _f.Input.Tap(new Vector2(100f, 50f));
        _f.Input.Tap(dialog.CloseButton.GameObject);

        Assert.Equal(0, pageClicks);
        Assert.Equal(1, closes);
        Assert.Equal(new RectF(110f, 440f, 500f, 400f), dialog.Panel.Transform.WorldRect);
    }

    [Fact]
    public void AVerticalListStacksItsActiveItemsFromTheTop()
    {
        var list = UiKit.VerticalList(_f.Root, "List", new RectF(60f, 200f, 600f, 500f));
        var content = list.Content!;
        var items = Enumerable.Range(0, 3)
            .Select(i => UiKit.Panel(content.GameObject, "Item" + i, new RectF(0f, 0f, 560f, 120f)).GameObject)
            .ToList();
        items[1].SetActive(false);

        UiKit.StackVertically(content, 10f);

        Assert.Equal(250f, content.Height);
        Assert.Equal(new RectF(80f, 200f, 560f, 120f), items[0].Transform.WorldRect);
        Assert.Equal(new RectF(80f, 330f, 560f, 120f), items[2].Transform.WorldRect);
    }
}
