/*
 * Projects each point onto the gradient's line and lets Gradient turn the resulting fraction into
 * a colour, so points beyond either end take the end stop.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A gradient along the line from (x0, y0) to (x1, y1).</summary>
public sealed class LinearPaint : Paint
{
    private readonly float _x0;
    private readonly float _y0;
    private readonly float _dx;
    private readonly float _dy;
    private readonly Gradient _gradient;

    public LinearPaint(float x0, float y0, float x1, float y1, params Color32[] stops)
    {
        _x0 = x0;
        _y0 = y0;
        // Dividing by the squared length makes the dot product in At run from 0 to 1, so the ends
        // must differ. For Vertical(100, 300), _dy is 0.005 and y = 150 gives 0.25.
        var len2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0);
        _dx = (x1 - x0) / len2;
        _dy = (y1 - y0) / len2;
        _gradient = new Gradient(stops);
    }

    /// <summary>Top-to-bottom gradient across a vertical span.</summary>
    public static LinearPaint Vertical(float y0, float y1, params Color32[] stops) => new(0, y0, 0, y1, stops);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color32 At(float x, float y) => _gradient.At((x - _x0) * _dx + (y - _y0) * _dy);
}
