using Engine;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// One graphic as this frame draws it: where (its rectangle, the transform round it, its scissor), how (colour,
/// brightness, grey, and what the image or text drawer reads) and which graphic was drawn just before it, so a frame
/// can tell from the last one which window areas changed. <see cref="Bounds"/> is the window area its pixels can reach.
/// </summary>
internal readonly record struct DrawItem(
    Graphic Graphic,
    Graphic? Below,
    RectF Rect,
    Similarity Transform,
    float Brightness,
    RectF Clip,
    RectF Bounds,
    Engine.Color Color,
    bool Grey,
    Sprite? Sprite,
    object? Texture,
    ImageType Type,
    bool PreserveAspect,
    float Fill,
    TextPlacement? Text)
{
    /// <summary>Draws the same pixels in the same place, over the same neighbour.</summary>
    public bool LooksLike(in DrawItem o) =>
        ReferenceEquals(Graphic, o.Graphic) && ReferenceEquals(Below, o.Below) && Rect == o.Rect && Transform == o.Transform
        && Brightness == o.Brightness && Clip == o.Clip && Bounds == o.Bounds && Color == o.Color && Grey == o.Grey
        && ReferenceEquals(Sprite, o.Sprite) && ReferenceEquals(Texture, o.Texture) && Type == o.Type
        && PreserveAspect == o.PreserveAspect && Fill == o.Fill
        && (Text is { } t ? o.Text is { } ot && t.LooksLike(ot) : o.Text == null);
}
