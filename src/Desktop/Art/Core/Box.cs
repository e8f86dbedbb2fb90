/*
 * Carries the bounds of shapes as two corners, which Affine maps and Painter grows to find the
 * pixels to visit.
 */
namespace Desktop.Art;

/// <summary>An axis-aligned bounding box in floating point pixels.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public Box Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Union(Box other) =>
        new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>
    /// Disjoint boxes give inverted corners: x spans 0..2 and 5..8 yield X0 5 and X1 2.
    /// </summary>
    public Box Intersect(Box other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
}
