/*
 * Places a shape under an affine transform by carrying each query point back into the inner
 * shape's own space, instead of moving the shape.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

internal sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly Affine _forward;
    private readonly Affine _inverse;
    private readonly float _scale;

    public TransformedShape(Shape inner, Affine forward)
    {
        _inner = inner;
        _forward = forward;
        _inverse = forward.Inverse();
        _scale = forward.Scale;
    }

    public override Box Bounds => _forward.Apply(_inner.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var (lx, ly) = _inverse.Apply(x, y);
        // The inner distance is in untransformed units, so it is multiplied by the scale to match
        // outer ones.
        return _inner.Distance(lx, ly) * _scale;
    }
}
