/*
 * Maps a point to (A·x + C·y + Tx, B·x + D·y + Ty), so (A, B) and (C, D) are the images of the two
 * unit axes. Factories build simple transforms, Then chains them, and Painter keeps the result
 * together with its Inverse to carry pixel centres back into shape space. Scale reads A and B
 * alone, so it is right only while both axes keep equal length, as the factories and Then ensure.
 */
namespace Desktop.Art;

/// <summary>A similarity transform (uniform scale, rotation, translation) from local to image space.</summary>
public readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Uniform scale factor, which turns local distances into pixel distances.</summary>
    public float Scale => MathF.Sqrt(A * A + B * B);

    public static Affine Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine Scaling(float s) => new(s, 0, 0, s, 0, 0);

    public static Affine Rotation(float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Affine(c, s, -s, c, 0, 0);
    }

    /// <summary>Applies <paramref name="inner"/> first, then this transform.</summary>
    public Affine Then(Affine inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public (float X, float Y) Apply(float x, float y) => (A * x + C * y + Tx, B * x + D * y + Ty);

    /// <summary>
    /// A scale of 0 makes det 0 and yields infinities or NaN, not an exception. The offset is
    /// negated and run through the inverted matrix: scale 2 with Tx 10 gives ia 0.5 and a new Tx of
    /// -5.
    /// </summary>
    public Affine Inverse()
    {
        var det = A * D - B * C;
        var ia = D / det;
        var ib = -B / det;
        var ic = -C / det;
        var id = A / det;
        return new Affine(ia, ib, ic, id, -(ia * Tx + ic * Ty), -(ib * Tx + id * Ty));
    }

    /// <summary>
    /// Maps all four corners, since after a rotation any of them can be the outermost.
    /// </summary>
    public Box Apply(Box box)
    {
        var (x0, y0) = Apply(box.X0, box.Y0);
        var (x1, y1) = Apply(box.X1, box.Y0);
        var (x2, y2) = Apply(box.X0, box.Y1);
        var (x3, y3) = Apply(box.X1, box.Y1);
        return new Box(
            MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)),
            MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)),
            MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3)),
            MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3)));
    }
}
