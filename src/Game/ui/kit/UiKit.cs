using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Builds view nodes by code in the game's look. Rectangles are (x, y, width, height) of the top-left corner
/// inside the parent's rectangle, in canvas units.
/// </summary>
public static partial class UiKit
{
    /// <summary>An empty node placed at <paramref name="rect"/>.</summary>
    public static GameObject Node(GameObject parent, string name, RectF rect)
    {
        var node = new GameObject(name, parent);
        node.Transform.SetRect(rect.X, rect.Y, rect.Width, rect.Height);
        return node;
    }

    /// <summary>An empty node covering its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var node = new GameObject(name, parent);
        node.Transform.Stretch();
        return node;
    }

    /// <summary>A full-screen, inactive view node named after the view, for views that are not dialogs.</summary>
    public static GameObject View(GameObject parent, string viewName)
    {
        var view = Fill(parent, viewName);
        view.SetActive(false);
        return view;
    }

    /// <summary>A nine-slice panel.</summary>
    public static Image Panel(GameObject parent, string name, RectF rect, string sprite = Theme.PanelSprite) =>
        Sliced(Node(parent, name, rect), sprite);

    /// <summary>A solid tinted rectangle.</summary>
    public static Image Solid(GameObject parent, string name, RectF rect, Color color)
    {
        var image = Node(parent, name, rect).AddComponent<Image>();
        image.Sprite = GameAssets.Find(GameAssets.Ui, Theme.WhiteSprite);
        image.Color = color;
        return image;
    }

    /// <summary>A label; it does not catch the pointer.</summary>
    public static Text Label(GameObject parent, string name, RectF rect, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Node(parent, name, rect).AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>A label whose text is the localized text of <paramref name="key"/>.</summary>
    public static Text LocalizedLabel(GameObject parent, string name, RectF rect, string key, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Label(parent, name, rect, size, color, align);
        Localize(text, key);
        return text;
    }

    /// <summary>
    /// A sprite from one of the atlases. Without <paramref name="rect"/> the icon takes the sprite's own size,
    /// centred in the parent.
    /// </summary>
    public static Image Icon(GameObject parent, string name, string sprite, RectF? rect = null, IconAtlas atlas = IconAtlas.Ui)
    {
        var node = rect is { } r ? Node(parent, name, r) : new GameObject(name, parent);
        var image = node.AddComponent<Image>();
        image.Sprite = GameAssets.Find(AtlasOf(atlas), sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (rect == null)
        {
            image.SetNativeSize();
        }
        return image;
    }

    /// <summary>A glossy button with a plain-text label.</summary>
    public static Button Button(GameObject parent, string name, RectF rect, ButtonStyle style, string text)
    {
        var button = StyledButton(parent, name, rect, style, out var label);
        label.Value = text;
        return button;
    }

    /// <summary>A glossy button whose label is the localized text of <paramref name="labelKey"/>.</summary>
    public static Button LocalizedButton(GameObject parent, string name, RectF rect, ButtonStyle style, string labelKey)
    {
        var button = StyledButton(parent, name, rect, style, out var label);
        Localize(label, labelKey);
        return button;
    }

    /// <summary>A button drawn as one sprite (close crosses, round icons).</summary>
    public static Button IconButton(GameObject parent, string name, RectF rect, string sprite)
    {
        var node = Node(parent, name, rect);
        var image = node.AddComponent<Image>();
        image.Sprite = GameAssets.Find(GameAssets.Ui, sprite);
        image.PreserveAspect = true;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Makes the whole of <paramref name="node"/> a button under an invisible plate (cards, tier pictures).</summary>
    public static Button TouchArea(GameObject node)
    {
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }

    /// <summary>
    /// A tinted, outlined pill carrying a bold label named <paramref name="labelName"/> (level badges, value tags);
    /// neither catches the pointer. Returns the label; the pill is its parent.
    /// </summary>
    public static Text Pill(GameObject parent, string name, RectF rect, Color fill, Color ink, string labelName, int size = Theme.SmallSize)
    {
        var pill = Panel(parent, name, rect, Theme.PillSprite);
        pill.Color = fill;
        pill.RaycastTarget = false;
        var label = Label(pill.GameObject, labelName, Anchor.Of(rect.Width, rect.Height).Inset(new Padding(4f, 0f, 4f, 2f)), size, Color.White);
        label.Bold = true;
        label.Outline = ink;
        label.Wrap = false;
        return label;
    }

    /// <summary>The small red dot that marks something to collect, centred at <paramref name="center"/>; hidden at first.</summary>
    public static GameObject RedPoint(GameObject parent, Vector2 center, float size = 30f)
    {
        var dot = Icon(parent, "RedPoint", Theme.RedPointSprite, Anchor.Around(center, size, size));
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// Adds a component to <paramref name="obj"/> and lets <paramref name="setup"/> fill its references before
    /// its creation step runs, as a scene file would.
    /// </summary>
    public static T AddConfigured<T>(GameObject obj, Action<T> setup) where T : Component, new()
    {
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setup(component);
        obj.SetActive(wasActive);
        return component;
    }

    private static Button StyledButton(GameObject parent, string name, RectF rect, ButtonStyle style, out Text label)
    {
        var node = Node(parent, name, rect);
        var image = Sliced(node, Theme.ButtonSprite(style));
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        label = Label(node, "Text", Anchor.Of(rect.Width, rect.Height).Inset(new Padding(12f, 0f, 12f, 6f)), Theme.ButtonSize, Color.White);
        label.Outline = Theme.ButtonOutline(style);
        label.Bold = true;
        label.Wrap = false;
        return button;
    }

    private static Image Sliced(GameObject node, string sprite)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = GameAssets.Find(GameAssets.Ui, sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static void Localize(Text label, string key) => label.GameObject.AddComponent<UILocalize>().LanguageKey = key;

    private static SpriteAtlas AtlasOf(IconAtlas atlas) => atlas switch
    {
        IconAtlas.Guns => GameAssets.Guns,
        IconAtlas.Hand => GameAssets.Hand,
        _ => GameAssets.Ui,
    };
}
