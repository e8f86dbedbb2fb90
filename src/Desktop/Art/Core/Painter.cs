using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Fills shapes into an image through a local-to-image transform, anti-aliased by signed distance.</summary>
public sealed class Painter(PixelImage image)
{
    private Affine _transform = Affine.Identity;
    private Affine _inverse = Affine.Identity;
    private float _scale = 1f;

    public PixelImage Image { get; } = image;

    public Affine Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _inverse = value.Inverse();
            _scale = value.Scale;
        }
    }

    /// <summary>Composes <paramref name="inner"/> onto the current transform until the scope is disposed.</summary>
    public TransformScope Push(Affine inner)
    {
        var previous = _transform;
        Transform = _transform.Then(inner);
        return new TransformScope(this, previous);
    }

    /// <summary>
    /// Fills <paramref name="shape"/> with <paramref name="paint"/>. <paramref name="feather"/> widens the
    /// soft edge (in pixels) for shadows and glows.
    /// </summary>
    // The art is painted once at start-up, before tiered compilation would have optimised the hot paths; so they
    // (here, in the shapes, paints, pixel and sound buffers) are compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float opacity = 1f, float feather = 0f)
    {
        if (opacity <= 0f)
        {
            return;
        }

        var edge = 0.5f + feather * 0.5f;
        var box = _transform.Apply(shape.Bounds).Grow(edge + 1);
        var x0 = Math.Max(0, (int)MathF.Floor(box.X0));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y0));
        var x1 = Math.Min(Image.Width, (int)MathF.Ceiling(box.X1));
        var y1 = Math.Min(Image.Height, (int)MathF.Ceiling(box.Y1));
        var solid = paint as SolidPaint;
        var inv = _inverse;
        var scale = _scale;
        var invWidth = 1f / (2f * edge);
        for (var py = y0; py < y1; py++)
        {
            var cy = py + 0.5f;
            for (var px = x0; px < x1; px++)
            {
                var cx = px + 0.5f;
                var lx = inv.A * cx + inv.C * cy + inv.Tx;
                var ly = inv.B * cx + inv.D * cy + inv.Ty;
                var d = shape.Distance(lx, ly) * scale;
                if (d >= edge)
                {
                    // Distances never overstate the true distance much, so the next pixels that close are empty too.
                    px += (int)((d - edge) * 0.9f);
                    continue;
                }

                var coverage = d <= -edge ? 1f : (edge - d) * invWidth;
                if (feather > 0f)
                {
                    coverage = coverage * coverage * (3f - 2f * coverage);
                }

                var color = solid?.Color ?? paint.At(lx, ly);
                Image.Blend(px, py, color, coverage * opacity);
            }
        }
    }

    /// <summary>The house style: a dark outline, then the fill.</summary>
    public void Sticker(Shape shape, Paint paint, Color32 outline, float outlineWidth)
    {
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, paint);
    }

    /// <summary>A blurred dark copy offset (in local units) below-right, drawn before the shape itself.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float opacity = 0.35f) =>
        Fill(shape.Moved(dx, dy), Color32.Black, opacity, blur);

    /// <summary>A soft coloured halo reaching about <paramref name="radius"/> pixels around the shape.</summary>
    public void Glow(Shape shape, Color32 color, float radius, float opacity = 0.8f) =>
        Fill(shape.Grow(radius * 0.4f / _scale), color, opacity, radius);

    /// <summary>A glossy band over the top part of a shape: the shape minus a copy shifted down.</summary>
    public void Gloss(Shape shape, float shift, float inset, float opacity = 0.45f) =>
        Fill(shape.Grow(-inset).Minus(shape.Moved(0, shift)), Color32.White, opacity);
}
