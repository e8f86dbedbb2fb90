/*
 * Negates the hole's distance and takes the larger value, so a point is inside only when in a and
 * outside the hole.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class DifferenceShape(Shape a, Shape hole) : Shape
{
    public override Box Bounds => a.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -hole.Distance(x, y));
}
