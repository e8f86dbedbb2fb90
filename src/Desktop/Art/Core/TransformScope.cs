namespace Desktop.Art;

/// <summary>Restores a painter's transform when disposed.</summary>
public readonly struct TransformScope(Painter painter, Affine previous) : IDisposable
{
    public void Dispose() => painter.Transform = previous;
}
