using System.Numerics;
using Engine;

namespace Game.Ui.Kit;

/// <summary>
/// Places a part of a given size against an edge, a corner or the centre of an area (a parent's own rectangle, a
/// flow slot, the canvas), so builders say where a part belongs rather than computing its corner. Margins are
/// measured inwards from the named edges.
/// </summary>
public readonly record struct Anchor(RectF Area)
{
    /// <summary>The whole of <paramref name="parent"/>, in its own coordinates.</summary>
    public static Anchor Of(GameObject parent) => new(new RectF(0f, 0f, parent.Transform.Width, parent.Transform.Height));

    /// <summary>The whole of a part <paramref name="width"/> by <paramref name="height"/>, in its own coordinates (before its node exists).</summary>
    public static Anchor Of(float width, float height) => new(new RectF(0f, 0f, width, height));

    /// <summary>An area of the same parent, such as a flow slot.</summary>
    public static Anchor Of(RectF area) => new(area);

    /// <summary>The whole canvas, for the children of a full-screen node.</summary>
    public static Anchor Canvas => new(new RectF(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight));

    /// <summary>A rectangle of <paramref name="width"/> by <paramref name="height"/> centred on <paramref name="center"/>.</summary>
    public static RectF Around(Vector2 center, float width, float height) =>
        new(center.X - width / 2f, center.Y - height / 2f, width, height);

    /// <summary>The whole area.</summary>
    public RectF Fill() => Area;

    /// <summary>The area less <paramref name="padding"/> on each side (never negative).</summary>
    public RectF Inset(Padding padding) => new(Area.X + padding.Left, Area.Y + padding.Top,
        MathF.Max(0f, Area.Width - padding.Left - padding.Right), MathF.Max(0f, Area.Height - padding.Top - padding.Bottom));

    /// <summary>A band across the whole width, <paramref name="top"/> below the area's top.</summary>
    public RectF Band(float top, float height) => new(Area.X, Area.Y + top, Area.Width, height);

    public RectF Center(float width, float height) => new(CenterX(width), CenterY(height), width, height);

    /// <summary>Centred across, <paramref name="margin"/> below the top edge.</summary>
    public RectF Top(float width, float height, float margin = 0f) => new(CenterX(width), Area.Y + margin, width, height);

    /// <summary>Centred across, <paramref name="margin"/> above the bottom edge.</summary>
    public RectF Bottom(float width, float height, float margin = 0f) => new(CenterX(width), BottomY(height, margin), width, height);

    /// <summary>Centred up and down, <paramref name="margin"/> in from the left edge.</summary>
    public RectF Left(float width, float height, float margin = 0f) => new(Area.X + margin, CenterY(height), width, height);

    /// <summary>Centred up and down, <paramref name="margin"/> in from the right edge.</summary>
    public RectF Right(float width, float height, float margin = 0f) => new(RightX(width, margin), CenterY(height), width, height);

    public RectF TopLeft(float width, float height, float x = 0f, float y = 0f) => new(Area.X + x, Area.Y + y, width, height);

    public RectF TopRight(float width, float height, float x = 0f, float y = 0f) => new(RightX(width, x), Area.Y + y, width, height);

    public RectF BottomLeft(float width, float height, float x = 0f, float y = 0f) => new(Area.X + x, BottomY(height, y), width, height);

    public RectF BottomRight(float width, float height, float x = 0f, float y = 0f) => new(RightX(width, x), BottomY(height, y), width, height);

    private float CenterX(float width) => Area.X + (Area.Width - width) / 2f;

    private float CenterY(float height) => Area.Y + (Area.Height - height) / 2f;

    private float RightX(float width, float margin) => Area.X + Area.Width - margin - width;

    private float BottomY(float height, float margin) => Area.Y + Area.Height - margin - height;
}
