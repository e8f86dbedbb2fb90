/*
 * Measures the distance to the nearest point of the segment and subtracts the radius there.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A thick line segment with round caps; radius may taper from start to end.</summary>
public sealed class Capsule(float ax, float ay, float bx, float by, float ra, float rb) : Shape
{
    public Capsule(float ax, float ay, float bx, float by, float r)
        : this(ax, ay, bx, by, r, r)
    {
    }

    public override Box Bounds
    {
        get
        {
            // The larger radius is used at both ends, so a tapered capsule still fits inside the
            // box.
            var r = MathF.Max(ra, rb);
            return new Box(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = dx * dx + dy * dy;
        // h is the position along the segment, 0 at a and 1 at b. When the ends coincide it stays
        // 0, which avoids dividing by zero and leaves a circle of radius ra.
        var h = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0f, 1f) : 0f;
        var ex = px - dx * h;
        var ey = py - dy * h;
        // Radii 24 and 16 give 20 at h = 0.5.
        return MathF.Sqrt(ex * ex + ey * ey) - (ra + (rb - ra) * h);
    }
}
