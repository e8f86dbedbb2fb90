/*
 * Finds the distance to the nearest edge and gives it a negative sign when a crossing test puts
 * the point inside. The constructor checks the vertices and computes the bounds once, and Distance
 * then walks every edge on each call.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A simple polygon (convex or not) given by its vertices as x, y pairs.</summary>
public sealed class Polygon : Shape
{
    private readonly float[] _xy;
    private readonly Box _bounds;

    public Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        }

        // The array is kept, not copied, so a caller passing its own must not change it afterwards
        // or the bounds no longer match.
        _xy = xy;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < xy.Length; i += 2)
        {
            x0 = MathF.Min(x0, xy[i]);
            x1 = MathF.Max(x1, xy[i]);
            y0 = MathF.Min(y0, xy[i + 1]);
            y1 = MathF.Max(y1, xy[i + 1]);
        }

        _bounds = new Box(x0, y0, x1, y1);
    }

    public override Box Bounds => _bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var v = _xy;
        var n = v.Length;
        var best = float.MaxValue;
        var inside = false;
        // j trails i by one vertex and starts at the last, so the closing edge is included.
        for (int i = 0, j = n - 2; i < n; j = i, i += 2)
        {
            var ex = v[j] - v[i];
            var ey = v[j + 1] - v[i + 1];
            var wx = x - v[i];
            var wy = y - v[i + 1];
            // The clamp keeps the nearest point on the edge. Neighbouring vertices must differ, or
            // this divides zero by zero.
            var t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            var bx = wx - ex * t;
            var by = wy - ey * t;
            // Squared distances are compared so that one square root after the loop is enough.
            best = MathF.Min(best, bx * bx + by * by);
            var c1 = y >= v[i + 1];
            var c2 = y < v[j + 1];
            var c3 = ex * wy > ey * wx;
            // Each edge that crosses the point's row on one side flips the flag, so an odd count
            // means inside. Pairing >= with < counts a vertex shared by two edges once, and
            // testing both directions makes the winding order irrelevant.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                inside = !inside;
            }
        }

        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
