using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A gradient from the centre outwards to radius <paramref name="r"/>.</summary>
public sealed class RadialPaint(float cx, float cy, float r, params Color32[] stops) : Paint
{
    private readonly Gradient _gradient = new(stops);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color32 At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return _gradient.At(MathF.Sqrt(dx * dx + dy * dy) / r);
    }
}
