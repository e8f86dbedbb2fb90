/*
 * Rounds, tests, joins and widens rectangles for scissors and redraw areas; only Outward rounds,
 * the others take edges as given.
 */
using Engine;

namespace Desktop.Rendering;

/// <summary>Window rectangles widened to whole pixels, as scissor boxes are.</summary>
internal static class PixelRect
{
    public static RectF Outward(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        // A span of 10.4 to 20.2 becomes 10 to 21, so 11 wide; Max keeps a reversed span from
        // giving a negative size.
        return new RectF(x, y, MathF.Max(0f, MathF.Ceiling(r.Right) - x), MathF.Max(0f, MathF.Ceiling(r.Bottom) - y));
    }

    public static bool IsEmpty(RectF r) => r.Width <= 0f || r.Height <= 0f;

    /// <summary>
    /// The tests are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    public static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    public static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
