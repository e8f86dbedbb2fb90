/*
 * Paints the outpost from back to front: sky, sun, clouds, two dune bands, ground, road, then the
 * props. Cactus and Sandbags take a scale, while Tower has a fixed size. Cactus is called back by
 * MapKit.Sides, which supplies each foot position and a scale that grows towards the viewer.
 */
namespace Desktop.Art;

/// <summary>A desert outpost with dunes, cacti, sandbags and a watch tower.</summary>
public static class DesertScene
{
    public static void Paint(MapKit k)
    {
        var p = k.P;
        k.Sky(Color32.Hex("4FB3F0"), Color32.Hex("8FD3F7"), Color32.Hex("E8F4E0"));
        p.Glow(new Circle(610, 50, 28), Color32.Hex("FFF3B0"), 40, 0.7f);
        p.Fill(new Circle(610, 50, 28), Color32.Hex("FFF8D8"));
        Cloud(k, 160, 60, 1f);
        Cloud(k, 420, 40, 0.7f);
        // The farther band goes first; the next has its base 14 pixels lower and more, narrower
        // bumps, and covers the lower part of this one.
        k.Hills(MapKit.Horizon - 18, 36, Color32.Hex("E8B878"), 5);
        k.Hills(MapKit.Horizon - 4, 20, Color32.Hex("F0C888"), 8);
        k.Ground(Color32.Hex("F2CF8E"), Color32.Hex("E2AE66"), Color32.Hex("C8904E"), 26);
        k.Road(Color32.Hex("D8A060"), Color32.Hex("C08850"), null);
        Tower(k, 610, 236);
        k.Sides(3, (x, y, s) => Cactus(k, x, y, s));
        Sandbags(k, 120, 380, 1f);
        Sandbags(k, 560, 400, 0.9f);
    }

    private static void Cloud(MapKit k, float x, float y, float s)
    {
        // The puffs are joined into one shape and filled once, so the 0.9 opacity does not build
        // up where they overlap.
        var cloud = new Ellipse(x, y, 50 * s, 16 * s).Union(new Circle(x - 16 * s, y - 10 * s, 20 * s)).Union(new Circle(x + 14 * s, y - 14 * s, 24 * s));
        k.P.Fill(cloud, Color32.White, 0.9f);
    }

    private static void Cactus(MapKit k, float x, float y, float s)
    {
        var green = Color32.Hex("4CAF50");
        k.FootShadow(x, y, 50 * s);
        k.Shade(new Capsule(x, y, x, y - 80 * s, 11 * s), green);
        // Joining the upright and the elbow before shading gives them one outline and one
        // gradient, with no line between them. The elbow ends at x - 6 * s, inside the trunk's
        // radius of 11 * s, so the arm meets the trunk.
        k.Shade(new Capsule(x - 24 * s, y - 40 * s, x - 24 * s, y - 66 * s, 7 * s).Union(new Capsule(x - 24 * s, y - 40 * s, x - 6 * s, y - 40 * s, 7 * s)), green);
        k.Shade(new Capsule(x + 22 * s, y - 50 * s, x + 22 * s, y - 72 * s, 6 * s).Union(new Capsule(x + 22 * s, y - 50 * s, x + 6 * s, y - 50 * s, 6 * s)), green);
        k.P.Fill(new Capsule(x - 4 * s, y - 6 * s, x - 4 * s, y - 76 * s, 2 * s), Color32.White, 0.3f);
    }

    private static void Tower(MapKit k, float x, float y)
    {
        var wood = Color32.Hex("9C6B3E");
        k.FootShadow(x, y, 90);
        // Legs and brace come first so that the platform covers their upper ends; the roof then
        // rests on the platform's top edge at y - 112.
        k.Shade(new Polygon(x - 34, y, x - 26, y - 90, x - 20, y - 90, x - 26, y), wood);
        k.Shade(new Polygon(x + 34, y, x + 26, y - 90, x + 20, y - 90, x + 26, y), wood);
        k.Shade(new Capsule(x - 28, y - 20, x + 28, y - 60, 3), wood);
        k.Shade(new RoundRect(x - 40, y - 112, x + 40, y - 86, 3), wood.Darker(0.1f));
        k.Shade(new Polygon(x - 46, y - 112, x, y - 140, x + 46, y - 112), Color32.Hex("C0504D"));
    }

    private static void Sandbags(MapKit k, float x, float y, float s)
    {
        var bag = Color32.Hex("C8A870");
        for (var row = 0; row < 2; row++)
        {
            // The upper row has one bag fewer and is shifted by half a step. With s = 1 the lower
            // bags are centred at x - 51, x - 17, x + 17 and x + 51, the upper ones at x - 34, x
            // and x + 34. Bags are 36 wide at a step of 34, so neighbours overlap slightly.
            for (var i = 0; i < 4 - row; i++)
            {
                var bx = x + (i - 1.5f + row * 0.5f) * 34 * s;
                var by = y - row * 18 * s;
                k.Shade(new RoundRect(bx - 18 * s, by - 20 * s, bx + 18 * s, by, 9 * s), bag);
            }
        }
    }
}
