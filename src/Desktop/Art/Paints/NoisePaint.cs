using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Mixes two paints by fractal value noise, for ground, walls and skin blotches.</summary>
public sealed class NoisePaint(Paint a, Paint b, float cell, int seed, float contrast = 1f) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color32 At(float x, float y)
    {
        var n = Noise.Fractal(x / cell, y / cell, seed);
        var t = Math.Clamp((n - 0.5f) * contrast + 0.5f, 0f, 1f);
        return Color32.Lerp(a.At(x, y), b.At(x, y), t);
    }
}
