/*
 * Draws one frame of the shirted figure from fixed coordinates, with Swing moving feet and hands
 * and Dead changing the eyes. ZombieArt.Draw calls Paint after setting the transform that carries
 * bob, lean and the fall. Leg and Arm build limbs from ZombieFace parts. The order is legs,
 * trousers, shirt, arms, head, so later layers hide the joints of earlier ones.
 */
namespace Desktop.Art;

/// <summary>The green shambling zombie in a torn shirt, in the 140 x 200 local frame.</summary>
public static class WalkerPainter
{
    private static readonly Color32 Skin = Color32.Hex("94C95A");
    private static readonly Color32 Shirt = Color32.Hex("4E7FD0");
    private static readonly Color32 Pants = Color32.Hex("6B4C3B");
    private static readonly Color32 Shoe = Color32.Hex("3A2E2A");

    public static void Paint(Painter p, ZombiePose pose)
    {
        var s = pose.Swing;
        // At most one foot is raised: swing 1 lifts the left by 9 to y 175, -1 lifts the right,
        // and 0 leaves both at 184.
        var liftLeft = MathF.Max(s, 0) * 9;
        var liftRight = MathF.Max(-s, 0) * 9;
        Leg(p, 58, 184 - liftLeft, -1);
        Leg(p, 82, 184 - liftRight, 1);

        ZombieFace.Part(p, new RoundRect(44, 128, 96, 150, 6), Pants);
        var shirt = new Polygon(40, 90, 100, 90, 106, 146, 96, 152, 88, 143, 78, 154, 66, 145, 54, 153, 44, 144, 34, 148);
        ZombieFace.Part(p, shirt, Shirt);
        p.Fill(new Ellipse(82, 118, 7, 5), Skin.Darker(0.1f));
        p.Fill(new Polygon(70, 90, 64, 110, 70, 104, 76, 110), Color32.Hex("C23B3B"));
        p.Fill(new RoundRect(48, 104, 60, 116, 2), Color32.Hex("E3B54A"), 0.9f);
        p.Fill(new Capsule(48, 110, 60, 110, 0.8f), Pants, 0.8f);

        // The hands move against each other: swing 1 gives y 112 and 132, swing -1 gives 140 and
        // 104.
        Arm(p, 42, 98, 22, 126 - s * 14);
        Arm(p, 98, 98, 118, 118 + s * 14);

        ZombieFace.Head(p, 70, 54, 40, 37, Skin);
        p.Fill(new Capsule(52, 20, 46, 8, 3), ZombieFace.Outline);
        p.Fill(new Capsule(66, 18, 68, 4, 3), ZombieFace.Outline);
        p.Fill(new Capsule(80, 19, 90, 8, 3), ZombieFace.Outline);
        p.Fill(new Ellipse(55, 58, 13, 9), Skin.Darker(0.3f), 0.6f);
        ZombieFace.Eye(p, 55, 50, 11, pose.Dead, Color32.Hex("FFFDE8"));
        ZombieFace.Eye(p, 87, 53, 7.5f, pose.Dead, Color32.Hex("FFFDE8"));
        ZombieFace.Mouth(p, 71, 75, 16, 10);
        p.Fill(new Capsule(80, 30, 96, 36, 1.3f), ZombieFace.Outline);
        for (var i = 0; i < 3; i++)
        {
            // Each stitch sits 5 further right and 1.8 lower, following the long line's slope of 6
            // in 16.
            var x = 83 + i * 5;
            p.Fill(new Capsule(x, 29 + i * 1.8f, x + 1, 37 + i * 1.8f, 1), ZombieFace.Outline);
        }
    }

    private static void Leg(Painter p, float x, float footY, int side)
    {
        ZombieFace.Limb(p, x, 142, x + side * 2, footY - 6, 10, Pants);
        ZombieFace.Part(p, new Ellipse(x + side * 4, footY, 14, 7), Shoe);
    }

    private static void Arm(Painter p, float sx, float sy, float hx, float hy)
    {
        // The arm is split at its midpoint, sleeve first and bare skin beyond. The forearm is
        // drawn second, so its outline closes the sleeve's end.
        ZombieFace.Limb(p, sx, sy, (sx + hx) / 2, (sy + hy) / 2, 9, Shirt);
        ZombieFace.Limb(p, (sx + hx) / 2, (sy + hy) / 2, hx, hy, 7, Skin);
        ZombieFace.Part(p, new Circle(hx, hy + 4, 8), Skin);
        for (var i = -1; i <= 1; i++)
        {
            ZombieFace.Limb(p, hx + i * 4, hy + 9, hx + i * 5, hy + 15, 2, Skin);
        }
    }
}
