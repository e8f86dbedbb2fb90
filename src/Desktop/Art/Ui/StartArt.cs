/*
 * Paints two full-screen backdrops from gradients and simple shapes and hands them out as named
 * sprites. Create is lazy, so an image is painted only when the caller reaches it, and again on a
 * second enumeration. Layers go from back to front: sky, light, distant things, then ground and
 * figures. The random parts use fixed seeds, so their layout depends on the order of the random
 * calls, and an extra call shifts what follows it.
 */
namespace Desktop.Art;

/// <summary>
/// The boot screen's two backgrounds: a dusk city under siege, and a calm one for review mode. Drawn at half the
/// canvas size; the screen scales them up, which only softens gradients and silhouettes.
/// </summary>
public static class StartArt
{
    private const int Width = 360;
    private const int Height = 640;

    public static IEnumerable<SpriteArt> Create()
    {
        yield return UiKit.Sprite("start_bg", Dusk());
        yield return UiKit.Sprite("start_bg_audit", Calm());
    }

    private static PixelImage Dusk()
    {
        var (image, p) = UiKit.Canvas(Width, Height);
        var all = new RoundRect(0, 0, Width, Height);
        p.Fill(all, LinearPaint.Vertical(0, Height, Color32.Hex("2A1850"), Color32.Hex("7A2E6E"), Color32.Hex("F0704A"), Color32.Hex("FFC15A")));
        // Rays from the sun behind the title.
        for (var i = 0; i < 16; i++)
        {
            // Each ray is a triangle 9 degrees wide and rays start 22.5 degrees apart, leaving
            // 13.5 degrees of sky between them. The length of 700 passes the farthest canvas
            // corner, about 503 away, so the outer edges stay out of sight.
            var a = i * MathF.PI / 8;
            var b = a + MathF.PI / 20;
            p.Fill(new Polygon(180, 170, 180 + MathF.Cos(a) * 700, 170 + MathF.Sin(a) * 700, 180 + MathF.Cos(b) * 700, 170 + MathF.Sin(b) * 700),
                Color32.White, 0.05f);
        }

        p.Glow(new Circle(180, 170, 60), Color32.Hex("FFE9A0"), 90, 0.55f);
        Skyline(p, new Random(11), 470, 90, Color32.Hex("5A2A5E"), 0.85f);
        Skyline(p, new Random(23), 520, 60, Color32.Hex("2C1434"), 1f);
        p.Fill(new RoundRect(0, 590, Width, Height), LinearPaint.Vertical(590, Height, Color32.Hex("2C1434"), Color32.Hex("160A1C")));
        Zombies(p);
        return image;
    }

    private static PixelImage Calm()
    {
        var (image, p) = UiKit.Canvas(Width, Height);
        var all = new RoundRect(0, 0, Width, Height);
        p.Fill(all, LinearPaint.Vertical(0, Height, Color32.Hex("5AA8F0"), Color32.Hex("8AD0F4"), Color32.Hex("CDEFD0")));
        p.Glow(new Circle(180, 170, 60), Color32.White, 90, 0.5f);
        var random = new Random(5);
        for (var i = 0; i < 6; i++)
        {
            Cloud(p, random.Next(0, Width), random.Next(40, 360), 18 + random.Next(0, 16));
        }

        p.Fill(new Ellipse(60, 640, 260, 110), Color32.Hex("6CC46A"));
        p.Fill(new Ellipse(300, 660, 240, 120), Color32.Hex("52AE5A"));
        return image;
    }

    /// <summary>A row of towers with a few lit windows, its top varying by up to <paramref name="spread"/>.</summary>
    private static void Skyline(Painter p, Random random, float baseY, float spread, Color32 color, float opacity)
    {
        var x = -10f;
        while (x < Width)
        {
            var w = 24 + random.Next(0, 30);
            // Next excludes its upper bound: base 470 and spread 90 give tops from 381 to 470.
            var top = baseY - random.Next(0, (int)spread);
            p.Fill(new RoundRect(x, top, x + w, Height, 2), color, opacity);
            for (var wy = top + 8; wy < baseY + 40; wy += 14)
            {
                // A tower 24 wide gets two window columns, at 5 and 14; each slot is lit with odds
                // of one in nine.
                for (var wx = x + 5; wx < x + w - 6; wx += 9)
                {
                    if (random.Next(0, 9) == 0)
                    {
                        p.Fill(new RoundRect(wx, wy, wx + 4, wy + 6, 1), Color32.Hex("FFD36A"), 0.8f * opacity);
                    }
                }
            }

            x += w + random.Next(0, 6);
        }
    }

    /// <summary>Dark figures shambling along the street, arms out.</summary>
    private static void Zombies(Painter p)
    {
        var ink = Color32.Hex("12060F");
        float[] xs = [40, 96, 250, 318];
        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            // Heights are scaled upward from the feet, so both sizes stand on the same line: the
            // head centre is at 570 for the full size and about 580 for the smaller one.
            var s = i % 2 == 0 ? 1f : 0.82f;
            var feet = 628f;
            p.Fill(new Circle(x, feet - 58 * s, 9 * s), ink);
            p.Fill(new Capsule(x, feet - 48 * s, x + 3 * s, feet - 20 * s, 8 * s, 8 * s), ink);
            p.Fill(new Capsule(x, feet - 42 * s, x + 20 * s, feet - 40 * s, 3 * s, 3 * s), ink);
            p.Fill(new Capsule(x + 2, feet - 20 * s, x - 6 * s, feet, 3.5f * s, 3.5f * s), ink);
            p.Fill(new Capsule(x + 3, feet - 20 * s, x + 10 * s, feet, 3.5f * s, 3.5f * s), ink);
        }
    }

    private static void Cloud(Painter p, float x, float y, float r)
    {
        // One union filled once keeps the 75 percent white even where puffs overlap. With r = 20
        // the puffs' lowest points are y + 20, y + 20 and y + 19, which gives a nearly flat
        // underside.
        var puff = new Circle(x, y, r).Union(new Circle(x + r, y + r * 0.2f, r * 0.8f)).Union(new Circle(x - r, y + r * 0.25f, r * 0.7f));
        p.Fill(puff, Color32.White, 0.75f);
    }
}
