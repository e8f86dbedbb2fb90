/*
 * Paints the street from back to front, so the order of calls decides what hides what: sky and
 * sun, towers, ground, road, lamps, cars, then rubble. Positions and sizes come from k.Random,
 * which Sides also draws from, so adding, removing or reordering a draw changes the random layout
 * after it.
 */
namespace Desktop.Art;

/// <summary>A ruined city street at dusk.</summary>
public static class CityScene
{
    public static void Paint(MapKit k)
    {
        var p = k.P;
        k.Sky(Color32.Hex("FF9A5A"), Color32.Hex("FFC98A"), Color32.Hex("FFE2B0"));
        p.Fill(new Circle(560, 110, 46), Color32.Hex("FFF1C8"), 0.9f);
        p.Glow(new Circle(560, 110, 40), Color32.Hex("FFE0A0"), 40, 0.5f);
        for (var i = 0; i < 14; i++)
        {
            var x = i * 56 - 20 + k.Random.Next(0, 20);
            var h = 50 + k.Random.Next(0, 70);
            var w = 40 + k.Random.Next(0, 24);
            var top = MapKit.Horizon - h;
            // The base reaches 2 pixels below the horizon, where the ground painted later covers
            // it and leaves no gap. The uneven top offsets make the roofline look broken.
            Shape tower = new Polygon(x, MapKit.Horizon + 2, x, top + 8, x + w * 0.4f, top, x + w * 0.6f, top + 14, x + w, top + 4, x + w, MapKit.Horizon + 2);
            p.Fill(tower, Color32.Hex("8A5A6E"));
            for (var wy = top + 14; wy < MapKit.Horizon - 8; wy += 14)
            {
                // For a tower at x = 0 with w = 40 the columns start at 6, 17 and 28, as the limit
                // is 32.
                for (var wx = x + 6; wx < x + w - 8; wx += 11)
                {
                    // Hashing the position with the seed keeps each window's state repeatable
                    // without advancing k.Random.
                    var lit = Noise.Hash((int)wx, (int)wy, k.Seed) > 0.7f;
                    p.Fill(new RoundRect(wx, wy, wx + 5, wy + 7), lit ? Color32.Hex("FFD86E") : Color32.Hex("6B4258"));
                }
            }
        }

        k.Ground(Color32.Hex("9C8C86"), Color32.Hex("7D6E6A"), Color32.Hex("5A4C4A"), 22);
        k.Road(Color32.Hex("4B4A55"), Color32.Hex("C2B6A8"), Color32.Hex("F2D15A"));
        k.Sides(4, (x, y, s) => Lamp(k, x, y, s));
        Car(k, 150, 330, 1f, Color32.Hex("D9534F"));
        Car(k, 560, 250, 0.7f, Color32.Hex("4A90D9"));
        for (var i = 0; i < 10; i++)
        {
            var x = k.Random.Next(20, 700);
            var y = k.Random.Next(180, 410);
            // Keeps rubble off the road: the barred half-width grows from 90 at y = 180 to 310 at
            // y = 400, wider than the road at either row. A skipped piece has used two random
            // numbers but not the one for rotation.
            if (Math.Abs(x - 360) < 60 + (y - 150))
            {
                continue;
            }

            // Depth makes near rubble larger: about 9.3 at y = 180 and 15.7 at y = 409.
            var r = 6 + 10 * MapKit.Depth(y);
            k.Shade(ShapeFactory.Regular(x, y, r, 5, k.Random.NextSingle()), Color32.Hex("A89C94"));
        }
    }

    /// <summary>
    /// (x, y) is the foot of the post and every offset is multiplied by s, so the lamp shrinks
    /// towards its foot.
    /// </summary>
    private static void Lamp(MapKit k, float x, float y, float s)
    {
        k.FootShadow(x, y, 30 * s);
        k.Shade(new RoundRect(x - 3 * s, y - 110 * s, x + 3 * s, y, 2 * s), Color32.Hex("3E4A5C"));
        k.Shade(new RoundRect(x - 12 * s, y - 118 * s, x + 12 * s, y - 108 * s, 4 * s), Color32.Hex("3E4A5C"));
        k.P.Glow(new Circle(x, y - 104 * s, 6 * s), Color32.Hex("FFE38A"), 18 * s, 0.6f);
    }

    private static void Car(MapKit k, float x, float y, float s, Color32 color)
    {
        k.FootShadow(x, y + 4 * s, 130 * s);
        k.Shade(new RoundRect(x - 60 * s, y - 34 * s, x + 60 * s, y, 10 * s), color.Darker(0.25f));
        // The cabin reaches 4 * s below the top of the body and is painted after it, so the two
        // join without a gap.
        k.Shade(new RoundRect(x - 38 * s, y - 58 * s, x + 30 * s, y - 30 * s, 10 * s), color.Darker(0.3f));
        k.Outlined(new RoundRect(x - 30 * s, y - 52 * s, x + 22 * s, y - 34 * s, 5 * s), Color32.Hex("7FA8C8"));
        k.Shade(new Circle(x - 36 * s, y, 14 * s), Color32.Hex("2A2A33"));
        k.Shade(new Circle(x + 36 * s, y + 2 * s, 14 * s), Color32.Hex("2A2A33"));
        k.P.Fill(new Capsule(x - 50 * s, y - 20 * s, x + 10 * s, y - 14 * s, 2 * s), Color32.Black, 0.35f);
    }
}
