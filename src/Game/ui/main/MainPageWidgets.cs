using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>The round icon buttons of the main page: an icon with a caption under it and a red point at its corner.</summary>
public static class MainPageWidgets
{
    public const float ButtonWidth = 116f;
    public const float ButtonHeight = 112f;
    private const float IconSize = 84f;
    private const float CaptionHeight = 32f;
    private static readonly Color CaptionOutline = Color.FromHex("#4A2410");

    /// <summary>A feature button; its caption is the localized text of <paramref name="captionKey"/>.</summary>
    public static Button Feature(GameObject parent, string name, Vector2 topLeft, string icon, string captionKey, IconAtlas atlas = IconAtlas.Ui)
    {
        var button = Bare(parent, name, topLeft, icon, atlas);
        var caption = UiKit.LocalizedLabel(button.GameObject, "Caption", CaptionRect, captionKey, Theme.SmallSize, Color.White);
        Style(caption);
        return button;
    }

    /// <summary>A feature button with a fixed caption, for features whose caption is not in the text files.</summary>
    public static Button FeatureWithText(GameObject parent, string name, Vector2 topLeft, string icon, string caption)
    {
        var button = Bare(parent, name, topLeft, icon, IconAtlas.Ui);
        Style(UiKit.Label(button.GameObject, "Caption", CaptionRect, Theme.SmallSize, Color.White)).Value = caption;
        return button;
    }

    /// <summary>The red point of a feature button, at its icon's top-right corner; hidden at first.</summary>
    public static GameObject RedPoint(Button button, string name)
    {
        var dot = UiKit.RedPoint(button.GameObject, new Vector2((ButtonWidth + IconSize) / 2f - 6f, 10f));
        dot.Name = name;
        return dot;
    }

    /// <summary>A small dark pill with a label, laid over a button (countdowns, markers).</summary>
    public static Text Pill(GameObject parent, string name, RectF rect, Color color)
    {
        var pill = UiKit.Panel(parent, name, rect, Theme.PanelDarkSprite);
        pill.RaycastTarget = false;
        var label = UiKit.Label(pill.GameObject, "Text", new RectF(0f, 0f, rect.Width, rect.Height), Theme.SmallSize - 2, color);
        label.Bold = true;
        label.Wrap = false;
        return label;
    }

    private static RectF CaptionRect => new(-8f, ButtonHeight - CaptionHeight, ButtonWidth + 16f, CaptionHeight);

    private static Button Bare(GameObject parent, string name, Vector2 topLeft, string icon, IconAtlas atlas)
    {
        var node = UiKit.Node(parent, name, new RectF(topLeft.X, topLeft.Y, ButtonWidth, ButtonHeight));
        // An invisible plate takes the touches over the whole button, caption included.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var glow = UiKit.Icon(node, "Plate", Theme.PanelDarkSprite, new RectF((ButtonWidth - IconSize) / 2f - 4f, 0f, IconSize + 8f, IconSize + 8f));
        glow.Color = new Color(1f, 1f, 1f, 0.35f);
        glow.PreserveAspect = false;
        glow.Type = ImageType.Sliced;
        UiKit.Icon(node, "Icon", icon, new RectF((ButtonWidth - IconSize) / 2f, 4f, IconSize, IconSize), atlas);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }

    private static Text Style(Text caption)
    {
        caption.Outline = CaptionOutline;
        caption.Bold = true;
        caption.Wrap = false;
        return caption;
    }
}
