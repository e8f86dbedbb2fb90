/*
 * Turns a shape into a band reaching halfWidth to either side of its edge, by folding the signed
 * distance around zero.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class ShellShape(Shape inner, float halfWidth) : Shape
{
    public override Box Bounds => inner.Bounds.Grow(halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
}
