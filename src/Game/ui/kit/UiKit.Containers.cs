using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

public static partial class UiKit
{
    private const float RibbonHeight = 84f;
    private const float CloseSize = 76f;

    /// <summary>
    /// A dialog view: an inactive full-screen node named <paramref name="viewName"/> under <paramref name="root"/>,
    /// with a dimmed backdrop that swallows touches, a centred panel of <paramref name="size"/>, a title ribbon
    /// showing the localized <paramref name="titleKey"/> and, when asked, a close button at the top-right corner.
    /// </summary>
    public static DialogParts Dialog(GameObject root, string viewName, Vector2 size, string titleKey, bool withClose = true)
    {
        var view = View(root, viewName);
        Solid(view, "Backdrop", new RectF(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight), Theme.Backdrop);
        var panel = Panel(view, "Panel", new RectF(
            (RectTransform.CanvasWidth - size.X) / 2f, (RectTransform.CanvasHeight - size.Y) / 2f, size.X, size.Y));
        var ribbonWidth = MathF.Min(size.X * 0.72f, 460f);
        var ribbon = Panel(panel.GameObject, "TitleRibbon",
            new RectF((size.X - ribbonWidth) / 2f, -RibbonHeight * 0.42f, ribbonWidth, RibbonHeight), Theme.ButtonSprite(ButtonStyle.Red));
        ribbon.RaycastTarget = false;
        var title = LocalizedLabel(ribbon.GameObject, "Title", new RectF(0f, 0f, ribbonWidth, RibbonHeight - 6f), titleKey, Theme.TitleSize, Color.White);
        title.Outline = Theme.TitleOutline;
        title.Bold = true;
        title.Wrap = false;
        var close = withClose
            ? IconButton(panel.GameObject, "CloseBtn", new RectF(size.X - CloseSize * 0.7f, -CloseSize * 0.3f, CloseSize, CloseSize), Theme.CloseSprite)
            : null;
        var top = RibbonHeight * 0.58f + 20f;
        var body = Node(panel.GameObject, "Body", new RectF(32f, top, size.X - 64f, size.Y - top - 32f));
        return new DialogParts(view, panel, title, close, body);
    }

    /// <summary>A bar filled from the left by its value (0 to 1 unless changed), on a dark rounded track.</summary>
    public static Slider ProgressBar(GameObject parent, string name, RectF rect, Color? fill = null)
    {
        var track = Panel(parent, name, rect, Theme.PanelDarkSprite);
        track.Color = Theme.TrackDark;
        track.RaycastTarget = false;
        var fillImage = Panel(track.GameObject, "Fill", new RectF(4f, 4f, rect.Width - 8f, rect.Height - 8f), Theme.WhiteSprite);
        fillImage.Type = ImageType.Filled;
        fillImage.Color = fill ?? Theme.Gold;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.TargetGraphic = track;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: a clipping viewport covering <paramref name="rect"/> and a content node anchored
    /// at its top. Add items under <see cref="ScrollRect.Content"/> and call <see cref="StackVertically"/>.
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

    /// <summary>Places the active children of <paramref name="content"/> top-down and sets its height to fit them.</summary>
    public static void StackVertically(RectTransform content, float spacing)
    {
        var y = 0f;
        foreach (var child in content.GameObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var t = child.Transform;
            // The content's pivot sits at its top edge, so its height can change without moving the items.
            t.SetRect((content.Width - t.Width) / 2f, y, t.Width, t.Height);
            y += t.Height + spacing;
        }
        content.Height = MathF.Max(0f, y - spacing);
    }

    /// <summary>An on/off switch: a dark track and a golden knob shown while on.</summary>
    public static Toggle Switch(GameObject parent, string name, RectF rect, bool isOn)
    {
        var track = Panel(parent, name, rect, Theme.PanelDarkSprite);
        track.Color = Theme.TrackDark;
        var knob = Panel(track.GameObject, "On", new RectF(4f, 4f, rect.Width - 8f, rect.Height - 8f), Theme.ButtonSprite(ButtonStyle.Green));
        knob.RaycastTarget = false;
        Label(knob.GameObject, "Text", new RectF(0f, 0f, rect.Width - 8f, rect.Height - 8f), Theme.SmallSize, Color.White).Value = "ON";
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.CheckMark = knob.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}
