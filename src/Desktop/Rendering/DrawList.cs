using Engine;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// The active scene graph flattened into the graphics it draws, depth first in sibling order (first drawn beneath):
/// each with the transform its rotated ancestors and pressed buttons give it, the scissor of the clipping ancestors
/// round it, and the window area its pixels can reach. Graphics that can reach no pixel are left out.
/// </summary>
internal sealed class DrawList
{
    private const float PressedBrightness = 0.82f;
    private const float PressedScale = 0.95f;
    // Anti-aliased edges and filtering reach a pixel past a quad's exact edge.
    private const float EdgePixels = 1f;
    private readonly List<DrawItem> _items = new();
    private readonly TextDrawer _texts;
    private Letterbox _box;
    private Graphic? _last;

    public DrawList(TextDrawer texts) => _texts = texts;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(World world, Letterbox box)
    {
        _items.Clear();
        _box = box;
        _last = null;
        // Nothing is drawn outside the canvas, as on the phone.
        var canvas = PixelRect.Outward(box.CanvasArea);
        foreach (var root in world.Roots.ToArray())
        {
            Visit(root, Similarity.Identity, 1f, canvas);
        }
    }

    private void Visit(GameObject obj, Similarity transform, float brightness, RectF clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var t = obj.Transform;
        if (t.Rotation != 0f)
        {
            transform = transform.After(Similarity.RotationAbout(t.Position, t.Rotation));
        }
        var rect = t.WorldRect;
        if (obj.GetComponent<Selectable>() is { IsPressed: true })
        {
            // A pressed control is drawn darker and smaller.
            transform = transform.After(Similarity.ScaleAbout(rect.Center, PressedScale));
            brightness *= PressedBrightness;
        }
        foreach (var component in obj.Components)
        {
            if (component is Graphic { Enabled: true } g)
            {
                Add(g, rect, transform, brightness, clip);
            }
        }
        if (obj.GetComponent<ClipRect>() is { Enabled: true })
        {
            clip = clip.Intersect(PixelRect.Outward(_box.ToWindow(rect)));
        }
        foreach (var child in obj.Children)
        {
            Visit(child, transform, brightness, clip);
        }
    }

    private void Add(Graphic g, RectF rect, Similarity transform, float brightness, RectF clip)
    {
        if (ColorConvert.ToRaylib(g.Color, brightness).A == 0)
        {
            return;
        }
        var image = g as Engine.UI.Image;
        TextPlacement? placed = null;
        RectF area;
        if (image != null)
        {
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                return;
            }
            area = rect;
        }
        else if (g is Text text && _texts.Place(text, rect, text.Transform.LossyScale.Y, _box) is { } p)
        {
            placed = p;
            area = p.Area;
        }
        else
        {
            return;
        }
        var bounds = clip.Intersect(PixelRect.Outward(PixelRect.Grow(_box.ToWindow(transform.Bounds(area)), EdgePixels)));
        if (PixelRect.IsEmpty(bounds))
        {
            return;
        }
        _items.Add(new DrawItem(
            g,
            _last,
            rect,
            transform,
            brightness,
            clip,
            bounds,
            g.Color,
            g.IsGrey,
            image?.Sprite,
            image?.Sprite?.Texture,
            image?.Type ?? default,
            image?.PreserveAspect ?? false,
            image?.FillAmount ?? 0f,
            placed));
        _last = g;
    }
}
