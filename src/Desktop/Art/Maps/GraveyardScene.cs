/*
 * Paints the night scene from back to front: sky, stars, moon, hills, trees, ground, road, tombs
 * and finally a mist over them. Stars, hills, tomb positions and tomb kinds all draw from the one
 * k.Random, so changing the number of stars alters everything random that follows.
 */
namespace Desktop.Art;

/// <summary>A graveyard at night under a full moon.</summary>
public static class GraveyardScene
{
    public static void Paint(MapKit k)
    {
        var p = k.P;
        k.Sky(Color32.Hex("141A3C"), Color32.Hex("2B2F66"), Color32.Hex("5A4A8C"));
        for (var i = 0; i < 40; i++)
        {
            // Each star takes three random numbers, for x, y and a radius from 0.8 up to 2.2. The
            // moon and hills come later and cover the stars behind them.
            p.Fill(new Circle(k.Random.Next(0, 720), k.Random.Next(0, 130), 0.8f + k.Random.NextSingle() * 1.4f), Color32.White, 0.8f);
        }

        p.Glow(new Circle(150, 70, 36), Color32.Hex("D8E0FF"), 50, 0.45f);
        // The gradient spans the moon's own height, 70 - 36 = 34 to 70 + 36 = 106.
        p.Fill(new Circle(150, 70, 36), LinearPaint.Vertical(34, 106, Color32.Hex("FFFDE8"), Color32.Hex("E0DCC0")));
        p.Fill(new Circle(140, 62, 7), Color32.Hex("D2CDAF"));
        p.Fill(new Circle(162, 82, 5), Color32.Hex("D2CDAF"));
        k.Hills(MapKit.Horizon - 24, 40, Color32.Hex("2A2550"), 6);
        // The trees are painted before the ground, which starts at the horizon and hides the
        // lowest 6 and 16 pixels of their trunks. They seem to grow behind its edge.
        Tree(k, 600, MapKit.Horizon + 6, 0.9f);
        Tree(k, 60, MapKit.Horizon + 16, 0.7f);
        k.Ground(Color32.Hex("3C4A5E"), Color32.Hex("2E5A4A"), Color32.Hex("1E3A30"), 18);
        k.Road(Color32.Hex("6A5A4A"), Color32.Hex("4A3E34"), null);
        k.Sides(5, (x, y, s) => Tomb(k, x, y, s));
        // The mist must come last to lie over the tombs and road. Only its alpha changes, from
        // clear at y = 250 to about a third at the bottom.
        p.Fill(new RoundRect(0, 250, 720, 420), LinearPaint.Vertical(250, 420, Color32.Hex("B49CFF00"), Color32.Hex("B49CFF55")));
    }

    private static void Tomb(MapKit k, float x, float y, float s)
    {
        k.FootShadow(x, y, 60 * s);
        // On average one tomb in three is a cross, which returns before the headstone is built.
        // The draw happens on both paths, so each tomb uses one random number.
        if (k.Random.Next(3) == 0)
        {
            k.Shade(new RoundRect(x - 5 * s, y - 64 * s, x + 5 * s, y, 2 * s), Color32.Hex("9AA0B8"));
            k.Shade(new RoundRect(x - 20 * s, y - 50 * s, x + 20 * s, y - 40 * s, 2 * s), Color32.Hex("9AA0B8"));
            return;
        }

        var stone = new RoundRect(x - 22 * s, y - 56 * s, x + 22 * s, y, 20 * s).Intersect(new RoundRect(x - 30 * s, y - 60 * s, x + 30 * s, y));
        k.Shade(stone, Color32.Hex("8A90A8"));
        k.P.Fill(new RoundRect(x - 10 * s, y - 36 * s, x + 10 * s, y - 32 * s, 2 * s), Color32.Hex("5A6078"));
        k.P.Fill(new RoundRect(x - 10 * s, y - 26 * s, x + 6 * s, y - 22 * s, 2 * s), Color32.Hex("5A6078"));
        // The grass goes on last to cover the foot of the stone.
        k.P.Fill(new Ellipse(x, y - 2 * s, 26 * s, 5 * s), Color32.Hex("3E7A4E"));
    }

    private static void Tree(MapKit k, float x, float y, float s)
    {
        var dark = Color32.Hex("1C1630");
        k.P.Fill(new Polygon(x - 10 * s, y, x - 4 * s, y - 110 * s, x + 4 * s, y - 110 * s, x + 12 * s, y), dark);
        // The branches start inside the trunk and share its colour, so their joints do not show;
        // the second radius thins them towards the tip.
        k.P.Fill(new Capsule(x, y - 70 * s, x - 40 * s, y - 100 * s, 4 * s, 1.5f * s), dark);
        k.P.Fill(new Capsule(x, y - 86 * s, x + 36 * s, y - 120 * s, 4 * s, 1.5f * s), dark);
        k.P.Fill(new Capsule(x - 2 * s, y - 105 * s, x - 14 * s, y - 140 * s, 3 * s, 1.2f * s), dark);
    }
}
