/*
 * Draws one frame of the robed figure from fixed coordinates; here the pose changes just the
 * sleeves, through Swing, and the eyes, through Dead. Bob, lean, the fall and the hit flash are
 * applied by ZombieArt.Draw, which sets the painter's transform before calling Paint. The parts
 * are stacked from shoes to talisman, so moving a call changes what covers what.
 */
namespace Desktop.Art;

/// <summary>The hopping vampire in a court robe and hat with a paper talisman, in the 140 x 200 local frame.</summary>
public static class HopperPainter
{
    private static readonly Color32 Skin = Color32.Hex("B9D6C4");
    private static readonly Color32 Robe = Color32.Hex("3B4A96");
    private static readonly Color32 Trim = Color32.Hex("F2C232");
    private static readonly Color32 Hat = Color32.Hex("2A2740");

    public static void Paint(Painter p, ZombiePose pose)
    {
        // A swing of 1 puts the sleeves at y 107 and 101, a swing of -1 at 101 and 107.
        var arms = pose.Swing * 3;
        ZombieFace.Part(p, new Ellipse(60, 188, 11, 6), Hat);
        ZombieFace.Part(p, new Ellipse(80, 188, 11, 6), Hat);

        var robe = new Polygon(40, 92, 100, 92, 110, 184, 30, 184);
        ZombieFace.Part(p, robe, Robe);
        // The robe reaches its full width of 30 to 110 only at the bottom edge, so the hem band is
        // clipped to the slanted sides.
        p.Fill(new RoundRect(30, 172, 110, 184, 2).Intersect(robe), Trim);
        p.Fill(new RoundRect(66, 92, 74, 184, 1), Trim);
        ZombieFace.Part(p, new Circle(70, 128, 12), Trim, 2);
        p.Fill(new Circle(70, 128, 6), Color32.Hex("C0392B"));

        Sleeve(p, 42, 104 + arms);
        Sleeve(p, 98, 104 - arms);

        ZombieFace.Head(p, 70, 58, 34, 34, Skin);
        ZombieFace.Eye(p, 52, 60, 8, pose.Dead, Color32.Hex("FFF7C8"));
        ZombieFace.Eye(p, 88, 60, 8, pose.Dead, Color32.Hex("FFF7C8"));
        p.Fill(new Ellipse(48, 74, 6, 3.5f), Color32.Hex("E08A8A"), 0.55f);
        p.Fill(new Ellipse(92, 74, 6, 3.5f), Color32.Hex("E08A8A"), 0.55f);
        ZombieFace.Mouth(p, 70, 80, 11, 7);
        p.Fill(new Polygon(63, 79, 67, 79, 65, 88), Color32.White);
        p.Fill(new Polygon(73, 79, 77, 79, 75, 88), Color32.White);

        ZombieFace.Part(p, new Ellipse(70, 30, 44, 11), Hat);
        ZombieFace.Part(p, new Ellipse(70, 26, 30, 18).Intersect(new RoundRect(30, 0, 110, 28)), Hat);
        p.Fill(new RoundRect(44, 22, 96, 26, 2), Color32.Hex("C0392B"));
        ZombieFace.Part(p, new Circle(70, 8, 6), Color32.Hex("E74C3C"), 2);

        // Drawn after the hat and face to hang over the brim and between the eyes; its outlined
        // lower edge at 76 stops just above the mouth's outline.
        ZombieFace.Part(p, new Polygon(61, 30, 79, 30, 80, 74, 60, 72), Color32.Hex("F7DA5C"), 2);
        var ink = Color32.Hex("C0392B");
        p.Fill(new Capsule(70, 36, 70, 66, 1.5f), ink);
        p.Fill(new Capsule(64, 44, 76, 42, 1.3f), ink);
        p.Fill(new Capsule(65, 54, 75, 58, 1.3f), ink);
        p.Fill(new Circle(70, 50, 3), ink);
    }

    private static void Sleeve(Painter p, float x, float y)
    {
        ZombieFace.Part(p, new Ellipse(x, y, 17, 15), Robe);
        p.Fill(new Ellipse(x, y, 11, 9), Robe.Darker(0.45f));
        // Three fingers fan out, 4 apart at the root and 5 at the tip; the hand drawn afterwards
        // covers the roots.
        for (var i = -1; i <= 1; i++)
        {
            ZombieFace.Limb(p, x + i * 4, y + 4, x + i * 5, y + 24, 2.6f, Skin);
            p.Fill(new Capsule(x + i * 5, y + 22, x + i * 5.5f, y + 28, 1.6f), Color32.Hex("2B2B3A"));
        }

        ZombieFace.Part(p, new Ellipse(x, y + 6, 8, 6), Skin, 2);
    }
}
