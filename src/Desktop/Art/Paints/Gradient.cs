/*
 * Blends between neighbouring stops and holds the end colours outside 0..1; at least one stop is
 * required.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Colour stops at positions 0..1, evenly spaced.</summary>
public sealed class Gradient(params Color32[] stops)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color32 At(float t)
    {
        if (stops.Length == 1 || t <= 0f)
        {
            return stops[0];
        }

        if (t >= 1f)
        {
            return stops[^1];
        }

        // With three stops, t = 0.75 gives f = 1.5, halfway between stops 1 and 2.
        var f = t * (stops.Length - 1);
        var i = (int)f;
        return Color32.Lerp(stops[i], stops[i + 1], f - i);
    }
}
