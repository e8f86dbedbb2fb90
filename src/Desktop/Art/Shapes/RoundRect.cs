/*
 * Uses symmetry about the centre to treat all four corners as one, measuring from a rectangle
 * inset by the radius.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>An axis-aligned rectangle with rounded corners of radius <paramref name="r"/>.</summary>
public sealed class RoundRect(float x0, float y0, float x1, float y1, float r = 0) : Shape
{
    private readonly float _cx = (x0 + x1) * 0.5f;
    private readonly float _cy = (y0 + y1) * 0.5f;
    private readonly float _hx = (x1 - x0) * 0.5f;
    private readonly float _hy = (y1 - y0) * 0.5f;
    /// <summary>
    /// Limits the radius to half the shorter side: a 40 by 10 rectangle asked for 8 gets 5.
    /// </summary>
    private readonly float _r = MathF.Min(r, MathF.Min(x1 - x0, y1 - y0) * 0.5f);

    public override Box Bounds => new(x0, y0, x1, y1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - _cx) - _hx + _r;
        var qy = MathF.Abs(y - _cy) - _hy + _r;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        // The root measures points beyond the inset rectangle, the second term those within it.
        // For a sharp square from 0 to 10, (13, 14) gives 5 and (5, 5) gives -5.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }
}
