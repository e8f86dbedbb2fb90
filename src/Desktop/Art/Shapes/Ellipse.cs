/*
 * Scales the distance in normalised space by its local gradient to estimate a distance in units.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>An axis-aligned ellipse; the distance is approximate but good enough for anti-aliasing.</summary>
public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var nx = (x - cx) / rx;
        var ny = (y - cy) / ry;
        var k0 = MathF.Sqrt(nx * nx + ny * ny);
        // At the centre both k0 and k1 are zero, so the quotient is undefined; the smaller radius
        // is the true depth there.
        if (k0 < 1e-5f)
        {
            return -MathF.Min(rx, ry);
        }

        var gx = nx / rx;
        var gy = ny / ry;
        var k1 = MathF.Sqrt(gx * gx + gy * gy);
        // With radii 10 and 5, a point 20 to the right gives 2 * 1 / 0.2 = 10.
        return k0 * (k0 - 1f) / k1;
    }
}
