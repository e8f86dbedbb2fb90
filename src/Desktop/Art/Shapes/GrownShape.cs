/*
 * Subtracts by from the inner distance, which moves the border outwards.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class GrownShape(Shape inner, float by) : Shape
{
    /// <summary>
    /// Shrinking keeps the inner box, which still encloses the result.
    /// </summary>
    public override Box Bounds => inner.Bounds.Grow(MathF.Max(by, 0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - by;
}
