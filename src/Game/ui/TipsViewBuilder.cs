using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>The nodes of the toast: a pill with a white label, centred on the screen and hidden until shown; the view sizes both to each text.</summary>
public static class TipsViewBuilder
{
    private const float Width = 540f;
    private const float Height = 88f;

    public static TipsView Build(GameObject parent)
    {
        var node = UiKit.Fill(parent, "TipsView");
        var rect = Anchor.Canvas.Center(Width, Height);
        var bg = UiKit.Panel(node, "Bg", rect, Theme.PillSprite);
        bg.Color = TipsView.DarkPill;
        bg.RaycastTarget = false;
        var text = UiKit.Label(node, "TipsText", rect, Theme.BodySize, Color.White);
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
