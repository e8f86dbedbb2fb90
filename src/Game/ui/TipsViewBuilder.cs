using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>The nodes of the toast: a cream pill with a label, centred on the screen and hidden until shown.</summary>
public static class TipsViewBuilder
{
    private const float Width = 540f;
    private const float Height = 88f;

    public static TipsView Build(GameObject parent)
    {
        var node = UiKit.Fill(parent, "TipsView");
        var rect = new RectF((RectTransform.CanvasWidth - Width) / 2f, (RectTransform.CanvasHeight - Height) / 2f, Width, Height);
        var bg = UiKit.Panel(node, "Bg", rect);
        bg.Color = Theme.Cream;
        bg.RaycastTarget = false;
        var text = UiKit.Label(node, "TipsText", rect, Theme.BodySize, Theme.Ink);
        text.Wrap = false;
        bg.GameObject.SetActive(false);
        text.GameObject.SetActive(false);
        return UiKit.AddConfigured<TipsView>(node, tips =>
        {
            tips.TipsText = text;
            tips.Bg = bg;
            tips.ShowTime = 1.2f;
        });
    }
}
