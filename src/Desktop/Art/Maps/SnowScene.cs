/*
 * Paints the forest from back to front: sky, hills, a distant tree line, ground, path, roadside
 * pines, then snowflakes over everything. Pine serves both the tree line, at a fixed small scale,
 * and the roadside, where MapKit.Sides supplies the scale.
 */
namespace Desktop.Art;

/// <summary>A snowy pine forest with an icy path.</summary>
public static class SnowScene
{
    public static void Paint(MapKit k)
    {
        var p = k.P;
        k.Sky(Color32.Hex("7FB2E6"), Color32.Hex("B8D8F2"), Color32.Hex("EAF4FC"));
        k.Hills(MapKit.Horizon - 40, 50, Color32.Hex("C6D8EE"), 4);
        for (var i = 0; i < 16; i++)
        {
            // Trees 48 pixels apart span the width, and the ground painted next hides their lowest
            // 4 pixels.
            Pine(k, i * 48 + k.Random.Next(-10, 10), MapKit.Horizon + 4, 0.35f, Color32.Hex("5A8AA8"));
        }

        k.Ground(Color32.Hex("E4EEF8"), Color32.Hex("F8FBFF"), Color32.Hex("C8D8EA"), 20);
        k.Road(Color32.Hex("B8D6EE"), Color32.Hex("98BCDC"), null);
        k.Sides(4, (x, y, s) => Pine(k, x, y, s, Color32.Hex("2E7D5A")));
        for (var i = 0; i < 60; i++)
        {
            p.Fill(new Circle(k.Random.Next(0, 720), k.Random.Next(0, 420), 1 + k.Random.NextSingle() * 2), Color32.White, 0.9f);
        }
    }

    private static void Pine(MapKit k, float x, float y, float s, Color32 green)
    {
        k.FootShadow(x, y, 70 * s);
        k.Shade(new RoundRect(x - 6 * s, y - 24 * s, x + 6 * s, y, 2 * s), Color32.Hex("6B4A32"));
        // Tiers go from bottom to top, each overlapping the last. With s = 1 the half-widths are
        // 46, 36 and 26.
        for (var tier = 0; tier < 3; tier++)
        {
            var top = y - (70 + tier * 36) * s;
            var half = (46 - tier * 10) * s;
            var layer = new Polygon(x, top - 34 * s, x + half, top + 14 * s, x - half, top + 14 * s);
            k.Shade(layer, green);
            // Intersecting with the tier keeps the snow within its slopes, on the upper 26 of its
            // 48 units of height.
            k.P.Fill(layer.Intersect(new RoundRect(x - half, top - 40 * s, x + half, top - 8 * s)), Color32.White, 0.95f);
        }
    }
}
