/*
 * Joins two shapes by taking the smaller distance, so a point inside either one is inside the
 * union.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    public override Box Bounds => a.Bounds.Union(b.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
}
