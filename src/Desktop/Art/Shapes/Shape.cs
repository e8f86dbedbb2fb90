namespace Desktop.Art;

/// <summary>A 2D region given by its signed distance: negative inside, positive outside, in local units.</summary>
public abstract class Shape
{
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    /// <summary>The region grown outwards by <paramref name="by"/> (negative shrinks).</summary>
    public Shape Grow(float by) => new GrownShape(this, by);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Minus(Shape hole) => new DifferenceShape(this, hole);

    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    /// <summary>A band of width 2 * <paramref name="halfWidth"/> along the border.</summary>
    public Shape Shell(float halfWidth) => new ShellShape(this, halfWidth);

    public Shape Moved(float dx, float dy) => Transformed(Affine.Translation(dx, dy));

    public Shape Transformed(Affine transform) => new TransformedShape(this, transform);
}
