/*
 * Subtracts the radius from the distance to the centre, giving -r at the centre and zero on the
 * rim.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override Box Bounds => new(cx - r, cy - r, cx + r, cy + r);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}
