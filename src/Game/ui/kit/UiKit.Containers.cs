using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

public static partial class UiKit
{
    private const float RibbonHeight = 84f;
    private const float CloseSize = 76f;
    // The least gap between a close button and the window's edge.
    private const float CloseMargin = 6f;
    private const float Inset = 32f;
    private const float FooterBottom = 60f;

    /// <summary>
    /// A dialog view: an inactive full-screen node named <paramref name="viewName"/> under <paramref name="root"/>,
    /// with a dimmed backdrop that swallows touches, a centred panel of <paramref name="size"/>, a title ribbon
    /// showing the localized <paramref name="titleKey"/> and, when asked, a close button at the top-right corner.
    /// The content goes into <see cref="DialogParts.Body"/>; a <paramref name="footerHeight"/> above zero keeps a
    /// button row of that height at the bottom of the panel (<see cref="DialogParts.Footer"/>), below the body.
    /// </summary>
    public static DialogParts Dialog(GameObject root, string viewName, Vector2 size, string titleKey, bool withClose = true, float footerHeight = 0f)
    {
        var view = View(root, viewName);
        Solid(view, "Backdrop", Anchor.Canvas.Fill(), Theme.Backdrop);
        var panel = Panel(view, "Panel", Anchor.Canvas.Center(size.X, size.Y));
        var ribbonWidth = MathF.Min(size.X * 0.72f, 460f);
        // The ribbon and the close button stand out over the panel's top edge.
        var ribbon = Panel(panel.GameObject, "TitleRibbon", Anchor.Of(size.X, size.Y).Top(ribbonWidth, RibbonHeight, -RibbonHeight * 0.42f),
            Theme.ButtonSprite(ButtonStyle.Red));
        ribbon.RaycastTarget = false;
        var title = LocalizedLabel(ribbon.GameObject, "Title", Anchor.Of(ribbon.GameObject).Inset(new Padding(0f, 0f, 0f, 6f)), titleKey, Theme.TitleSize, Color.White);
        title.Outline = Theme.TitleOutline;
        title.Bold = true;
        title.Wrap = false;
        // It stands out as far as the canvas has room: a panel nearly as wide as the window keeps its close inside.
        var outX = MathF.Min(CloseSize * 0.3f, MathF.Max(0f, (RectTransform.CanvasWidth - size.X) / 2f - CloseMargin));
        var outY = MathF.Min(CloseSize * 0.3f, MathF.Max(0f, (RectTransform.CanvasHeight - size.Y) / 2f - CloseMargin));
        var close = withClose
            ? IconButton(panel.GameObject, "CloseBtn", Anchor.Of(size.X, size.Y).TopRight(CloseSize, CloseSize, -outX, -outY), Theme.CloseSprite)
            : null;
        var top = RibbonHeight * 0.58f + 20f;
        var footerTop = footerHeight > 0f ? size.Y - FooterBottom - footerHeight : size.Y - Inset;
        var body = Node(panel.GameObject, "Body", new RectF(Inset, top, size.X - 2f * Inset, footerTop - top - (footerHeight > 0f ? 12f : 0f)));
        var footer = Node(panel.GameObject, "Footer", new RectF(Inset, footerTop, size.X - 2f * Inset, footerHeight));
        return new DialogParts(view, panel, title, close, body, footer);
    }

    /// <summary>A bar filled from the left by its value (0 to 1 unless changed): a rounded glossy fill inside a dark rounded track.</summary>
    public static Slider ProgressBar(GameObject parent, string name, RectF rect, Color? fill = null)
    {
        var track = Panel(parent, name, rect, Theme.TrackSprite);
        track.RaycastTarget = false;
        var inset = MathF.Min(4f, rect.Height / 6f);
        var fillRect = Anchor.Of(rect.Width, rect.Height).Inset(Padding.All(inset));
        var fillImage = Panel(track.GameObject, "Fill", fillRect, Theme.BarFillSprite);
        // Grows from its left end.
        fillImage.Transform.Pivot = new Vector2(0f, 0.5f);
        fillImage.Transform.SetRect(fillRect.X, fillRect.Y, fillRect.Width, fillRect.Height);
        fillImage.Color = fill ?? Theme.Gold;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.TargetGraphic = track;
        slider.Interactable = false;
        AddConfigured<BarFill>(track.GameObject, b =>
        {
            b.Fill = fillImage;
            b.FullWidth = fillRect.Width;
        }).Apply();
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: a clipping viewport covering <paramref name="rect"/> and a content node anchored
    /// at its top. Fill it through an <see cref="ItemList{T}"/>.
    /// </summary>
    public static ScrollRect VerticalList(GameObject parent, string name, RectF rect)
    {
        var viewport = Node(parent, name, rect);
        viewport.AddComponent<ClipRect>();
        var catcher = viewport.AddComponent<Image>();
        // Invisible, but it takes the drag and the wheel between items.
        catcher.Color = Color.Clear;
        var content = new GameObject("Content", viewport);
        content.Transform.Pivot = new Vector2(0.5f, 0f);
        content.Transform.SetRect(0f, 0f, rect.Width, 0f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Transform;
        scroll.Content = content.Transform;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A <see cref="VerticalList"/> inset in a faint dark frame, for a list that fills the rest of a dialog.</summary>
    public static ScrollRect FramedList(GameObject parent, string name, RectF rect)
    {
        var frame = Panel(parent, name + "Bg", rect, Theme.PanelDarkSprite);
        frame.Color = new Color(1f, 1f, 1f, 0.25f);
        frame.RaycastTarget = false;
        return VerticalList(parent, name, Anchor.Of(rect).Inset(Padding.Sides(10f, 12f)));
    }

    /// <summary>An on/off switch: a dark track and a golden knob shown while on.</summary>
    public static Toggle Switch(GameObject parent, string name, RectF rect, bool isOn)
    {
        var track = Panel(parent, name, rect, Theme.PanelDarkSprite);
        track.Color = Theme.TrackDark;
        var knob = Panel(track.GameObject, "On", Anchor.Of(rect.Width, rect.Height).Inset(Padding.All(4f)), Theme.ButtonSprite(ButtonStyle.Green));
        knob.RaycastTarget = false;
        Label(knob.GameObject, "Text", Anchor.Of(knob.GameObject).Fill(), Theme.SmallSize, Color.White).Value = "ON";
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.CheckMark = knob.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}
