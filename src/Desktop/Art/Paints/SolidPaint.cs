/*
 * Returns one colour at every point; Paint's implicit conversion from Color32 creates it.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

public sealed class SolidPaint(Color32 color) : Paint
{
    public Color32 Color { get; } = color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color32 At(float x, float y) => Color;
}
