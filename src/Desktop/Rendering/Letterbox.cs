using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>The 720 x 1280 canvas fitted into a window of any size, centred, with bars on the spare sides.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / RectTransform.CanvasWidth, windowHeight / RectTransform.CanvasHeight);
        if (scale <= 0f)
        {
            // A minimised window has no area; keep the mapping finite.
            scale = 1e-3f;
        }
        var offset = new Vector2(
            (windowWidth - RectTransform.CanvasWidth * scale) / 2f,
            (windowHeight - RectTransform.CanvasHeight * scale) / 2f);
        return new Letterbox(scale, offset);
    }

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    public RectF ToWindow(RectF canvasRect) =>
        new(canvasRect.X * Scale + Offset.X, canvasRect.Y * Scale + Offset.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);

    /// <summary>The window area the canvas covers.</summary>
    public RectF CanvasArea => ToWindow(new RectF(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight));
}
