namespace Desktop.Art;

/// <summary>Building blocks shared by the battle maps: sky, ground, road, depth scaling and common props.</summary>
public sealed class MapKit(Painter painter, int seed)
{
    public const int Width = 720;
    public const int Height = 420;
    public const float Horizon = 150;

    public Painter P { get; } = painter;

    public Random Random { get; } = new(seed);

    public int Seed { get; } = seed;

    /// <summary>Scale of a prop standing at image row <paramref name="y"/>: small near the horizon, 1 at the bottom.</summary>
    public static float Depth(float y) => 0.25f + 0.75f * (y - Horizon) / (Height - Horizon);

    public void Sky(params Color32[] stops) =>
        P.Fill(new RoundRect(0, 0, Width, Horizon + 40), LinearPaint.Vertical(0, Horizon + 10, stops));

    public void Ground(Color32 far, Color32 near, Color32 speckle, float cell)
    {
        var ground = new RoundRect(0, Horizon, Width, Height);
        P.Fill(ground, LinearPaint.Vertical(Horizon, Height, far, near));
        P.Fill(ground, new NoisePaint(speckle.WithAlpha(0), speckle, cell, Seed, 2.2f), 0.5f);
    }

    /// <summary>A road narrowing to the horizon, with optional centre dashes.</summary>
    public void Road(Color32 color, Color32 edge, Color32? dashes)
    {
        var road = new Polygon(Width / 2f - 40, Horizon, Width / 2f + 40, Horizon, Width / 2f + 300, Height, Width / 2f - 300, Height);
        P.Fill(road.Grow(6), edge);
        P.Fill(road, LinearPaint.Vertical(Horizon, Height, color.Lighter(0.15f), color));
        if (dashes is { } dash)
        {
            for (var i = 0; i < 6; i++)
            {
                var t0 = i / 6f + 0.03f;
                var t1 = t0 + 0.08f;
                var y0 = Horizon + (Height - Horizon) * t0 * t0;
                var y1 = Horizon + (Height - Horizon) * t1 * t1;
                var w0 = 1 + 5 * t0;
                var w1 = 1 + 5 * t1;
                P.Fill(new Polygon(Width / 2f - w0, y0, Width / 2f + w0, y0, Width / 2f + w1, y1, Width / 2f - w1, y1), dash);
            }
        }
    }

    /// <summary>A ragged skyline band of rounded bumps along the horizon.</summary>
    public void Hills(float baseY, float amplitude, Color32 color, int count)
    {
        for (var i = 0; i <= count; i++)
        {
            var x = i * Width / (float)count + Random.Next(-20, 20);
            var r = Width / (float)count * (0.7f + 0.5f * Random.NextSingle());
            P.Fill(new Ellipse(x, baseY + r * 0.3f, r, amplitude * (0.6f + 0.6f * Random.NextSingle())), color);
        }

        P.Fill(new RoundRect(0, baseY, Width, Horizon + 2), color);
    }

    public void Outlined(Shape shape, Paint paint, float outline = 2.5f) =>
        P.Sticker(shape, paint, Color32.Hex("22202E"), outline);

    public void Shade(Shape shape, Color32 color)
    {
        var b = shape.Bounds;
        Outlined(shape, LinearPaint.Vertical(b.Y0, b.Y1, color.Lighter(0.2f), color, color.Darker(0.3f)));
    }

    /// <summary>A soft ground shadow under a prop at (x, y) of width w.</summary>
    public void FootShadow(float x, float y, float w) => P.Fill(new Ellipse(x, y, w * 0.6f, w * 0.12f), Color32.Black, 0.3f, 4);

    /// <summary>Props along both sides of the road at increasing depth.</summary>
    public void Sides(int count, Action<float, float, float> prop)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var y = Horizon + 10 + (Height - Horizon - 10) * t * t;
            var s = Depth(y);
            var offset = 70 + 300 * (y - Horizon) / (Height - Horizon);
            var left = Width / 2f - offset - 40 * s - Random.Next(0, 30);
            var right = Width / 2f + offset + 40 * s + Random.Next(0, 30);
            prop(left, y, s);
            prop(right, y, s);
        }
    }
}
