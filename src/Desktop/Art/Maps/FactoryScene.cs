/*
 * Paints the yard from back to front: sky, smoking chimneys, factory wall with its roof and pipe,
 * ground, road, puddles, then barrels. Chimney jitter and the barrel positions chosen by
 * MapKit.Sides share k.Random, so an extra draw in the chimney loop moves the barrels too.
 */
namespace Desktop.Art;

/// <summary>A toxic factory yard with chimneys, pipes and glowing barrels.</summary>
public static class FactoryScene
{
    /// <summary>
    /// Shared by the puddle glow and the barrel tops, so both change together.
    /// </summary>
    private static readonly Color32 Toxic = Color32.Hex("8CFF3C");

    public static void Paint(MapKit k)
    {
        var p = k.P;
        k.Sky(Color32.Hex("3C5A3A"), Color32.Hex("7A9A50"), Color32.Hex("C8D890"));
        for (var i = 0; i < 5; i++)
        {
            var x = 80 + i * 140 + k.Random.Next(-20, 20);
            var top = 30 + k.Random.Next(0, 40);
            // The smoke is painted before its stack, so the chimney mouth covers the smoke's lower
            // edge.
            p.Fill(new Ellipse(x + 30, top - 20, 40, 18), Color32.Hex("9AA890"), 0.7f, 10);
            k.Shade(new RoundRect(x - 12, top, x + 12, MapKit.Horizon, 2), Color32.Hex("6A5A5A"));
            p.Fill(new RoundRect(x - 12, top + 10, x + 12, top + 18), Color32.Hex("D84A3A"));
        }

        // The wall hides the lower part of the chimneys, which therefore seem to stand behind it.
        // Its last 2 pixels are covered by the ground.
        p.Fill(new RoundRect(0, MapKit.Horizon - 60, 720, MapKit.Horizon + 2), Color32.Hex("4A5058"));
        // The gables share the wall's colour and merge with it into one silhouette. They start at
        // x = 10, 80 and so on to 710, the last running past the right edge.
        for (var x = 10; x < 720; x += 70)
        {
            p.Fill(new Polygon(x, MapKit.Horizon - 60, x + 35, MapKit.Horizon - 84, x + 70, MapKit.Horizon - 60), Color32.Hex("4A5058"));
        }

        p.Fill(new Capsule(0, MapKit.Horizon - 30, 720, MapKit.Horizon - 30, 7), Color32.Hex("8A7A4A"));
        k.Ground(Color32.Hex("6A7068"), Color32.Hex("585E58"), Color32.Hex("3E443E"), 14);
        k.Road(Color32.Hex("4A4E52"), Color32.Hex("E8C040"), Color32.Hex("E8C040"));
        Puddle(k, 170, 300, 1f);
        Puddle(k, 520, 360, 1.2f);
        k.Sides(3, (x, y, s) => Barrel(k, x, y, s));
    }

    private static void Puddle(MapKit k, float x, float y, float s)
    {
        // One joined shape lets the glow follow the outer edge of both pools instead of showing
        // inside their overlap.
        var puddle = new Ellipse(x, y, 60 * s, 14 * s).Union(new Ellipse(x + 30 * s, y + 6 * s, 40 * s, 10 * s));
        k.P.Glow(puddle, Toxic, 12, 0.4f);
        // The span from y - 14 * s to y + 16 * s is the exact height of the joined ellipses, so
        // the whole gradient is used.
        k.P.Fill(puddle, LinearPaint.Vertical(y - 14 * s, y + 16 * s, Color32.Hex("C8FF7A"), Color32.Hex("5AD01E")));
    }

    private static void Barrel(MapKit k, float x, float y, float s)
    {
        k.FootShadow(x, y, 60 * s);
        var body = new RoundRect(x - 22 * s, y - 62 * s, x + 22 * s, y, 6 * s);
        // Both ends have the same y, so the colour varies only with x; the bright middle stop
        // makes the barrel look round.
        k.Outlined(body, new LinearPaint(x - 22 * s, 0, x + 22 * s, 0, Color32.Hex("C8A02A"), Color32.Hex("F8D04A"), Color32.Hex("A07A1A")));
        k.P.Fill(new RoundRect(x - 22 * s, y - 46 * s, x + 22 * s, y - 40 * s), Color32.Hex("2A2A2A"));
        k.P.Fill(new RoundRect(x - 22 * s, y - 22 * s, x + 22 * s, y - 16 * s), Color32.Hex("2A2A2A"));
        k.P.Glow(new Ellipse(x, y - 62 * s, 16 * s, 4 * s), Toxic, 10 * s, 0.8f);
        k.P.Fill(new Ellipse(x, y - 62 * s, 16 * s, 4 * s), Toxic);
        k.P.Fill(ShapeFactory.Regular(x, y - 31 * s, 7 * s, 3, MathF.PI), Color32.Hex("2A2A2A"));
    }
}
