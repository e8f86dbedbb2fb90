/*
 * Takes the larger of two distances, so a point is inside only when inside both.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class IntersectionShape(Shape a, Shape b) : Shape
{
    public override Box Bounds => a.Bounds.Intersect(b.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
