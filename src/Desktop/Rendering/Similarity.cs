using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A uniform scale, then a rotation, then a shift: what rotating about pivots and shrinking pressed buttons about
/// their centres compose to, kept as four numbers so a drawn item can be placed without a matrix stack.
/// </summary>
internal readonly record struct Similarity(float Scale, float Degrees, Vector2 Shift)
{
    public static readonly Similarity Identity = new(1f, 0f, Vector2.Zero);

    public bool IsIdentity => this == Identity;

    public static Similarity RotationAbout(Vector2 pivot, float degrees)
    {
        var turn = new Similarity(1f, degrees, Vector2.Zero);
        return turn with { Shift = pivot - turn.Apply(pivot) };
    }

    public static Similarity ScaleAbout(Vector2 centre, float scale) => new(scale, 0f, centre - centre * scale);

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public Similarity After(Similarity inner) => new(Scale * inner.Scale, Degrees + inner.Degrees, Apply(inner.Shift));

    public Vector2 Apply(Vector2 p)
    {
        if (Degrees == 0f)
        {
            return p * Scale + Shift;
        }
        var (sin, cos) = MathF.SinCos(Degrees * MathF.PI / 180f);
        return new Vector2(cos * p.X - sin * p.Y, sin * p.X + cos * p.Y) * Scale + Shift;
    }

    /// <summary>The axis-aligned box round the transformed rectangle.</summary>
    public RectF Bounds(RectF r)
    {
        if (Degrees == 0f)
        {
            var at = Apply(new Vector2(r.X, r.Y));
            return new RectF(at.X, at.Y, r.Width * Scale, r.Height * Scale);
        }
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.Right, r.Y));
        var c = Apply(new Vector2(r.X, r.Bottom));
        var d = Apply(new Vector2(r.Right, r.Bottom));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Multiplies the drawing library's current matrix by this transform (the caller pushes and pops).</summary>
    public void Load()
    {
        Rlgl.Translatef(Shift.X, Shift.Y, 0f);
        Rlgl.Rotatef(Degrees, 0f, 0f, 1f);
        Rlgl.Scalef(Scale, Scale, 1f);
    }
}
