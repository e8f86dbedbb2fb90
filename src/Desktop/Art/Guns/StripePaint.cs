using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Diagonal stripes of one colour laid over another paint, for the trim of veteran guns and up.</summary>
internal sealed class StripePaint(Paint under, Color32 stripe, float period, float share, float opacity) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color32 At(float x, float y)
    {
        var t = (x + y * 0.6f) / period;
        var f = t - MathF.Floor(t);
        // Signed distance into the stripe in local units, softened over about one unit so the edges are smooth.
        var inside = f < share ? MathF.Min(f, share - f) : -MathF.Min(f - share, 1f - f);
        var cover = Math.Clamp(inside * period + 0.5f, 0f, 1f);
        var color = under.At(x, y);
        return cover <= 0f ? color : Color32.Lerp(color, stripe, opacity * cover);
    }
}
