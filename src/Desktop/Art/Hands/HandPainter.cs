/*
 * Paints sleeved arms and hands as stacked shapes on a Painter, each call covering what was
 * painted before it. The methods share no state and never call each other, so the caller picks the
 * order. A Fist or Palm painted after Arm at the same point hides the rounded end of the forearm.
 */
namespace Desktop.Art;

/// <summary>Sleeved arms, a fist round a grip and a supporting palm, in image pixels.</summary>
public static class HandPainter
{
    public static readonly Color32 Skin = Color32.Hex("F6C7A1");
    private static readonly Color32 Outline = GunPalette.Outline;

    public static void Arm(Painter p, (float X, float Y) from, (float X, float Y) to, Color32 sleeve)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        // The direction is divided by this length, so from and to must be different points.
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var ux = dx / len;
        var uy = dy / len;
        // The wrist sits 14 pixels short of the hand. For an arm from (0, 0) to (100, 0) it is at
        // x = 86, the sleeve's axis ends at 80 and the cuff's runs from 76 to 82, hiding the seam.
        var wristX = to.X - ux * 14;
        var wristY = to.Y - uy * 14;
        var forearm = new Capsule(wristX, wristY, to.X, to.Y, 11);
        p.Sticker(forearm, Skin, Outline, 3);
        var arm = new Capsule(from.X, from.Y, wristX - ux * 6, wristY - uy * 6, 24, 16);
        // (-uy, ux) is perpendicular to the arm, so the light-to-dark gradient runs across the
        // sleeve and turns with it.
        p.Sticker(arm, new LinearPaint(from.X - uy * 24, from.Y + ux * 24, from.X + uy * 24, from.Y - ux * 24, sleeve.Lighter(0.25f), sleeve, sleeve.Darker(0.35f)), Outline, 3);
        var cuff = new Capsule(wristX - ux * 10, wristY - uy * 10, wristX - ux * 4, wristY - uy * 4, 20);
        p.Sticker(cuff, sleeve.Darker(0.3f), Outline, 2);
        p.Fill(new Capsule(from.X - uy * 12, from.Y + ux * 12, wristX - uy * 8 - ux * 14, wristY + ux * 8 - uy * 14, 3), Color32.White, 0.25f);
    }

    public static void Fist(Painter p, (float X, float Y) at)
    {
        var fist = new RoundRect(at.X - 17, at.Y - 20, at.X + 19, at.Y + 18, 13);
        p.Sticker(fist, new RadialPaint(at.X - 6, at.Y - 8, 34, Skin.Lighter(0.2f), Skin, Skin.Darker(0.2f)), Outline, 3);
        for (var i = 0; i < 3; i++)
        {
            var y = at.Y - 9 + i * 9;
            p.Fill(new Capsule(at.X - 14, y, at.X + 2, y, 1.3f), Skin.Darker(0.45f));
        }

        var thumb = new Capsule(at.X - 12, at.Y - 18, at.X + 12, at.Y - 24, 6);
        p.Sticker(thumb, Skin, Outline, 2.5f);
        p.Fill(new Ellipse(at.X - 6, at.Y - 10, 5, 3), Color32.White, 0.35f);
    }

    public static void Palm(Painter p, (float X, float Y) at, float size)
    {
        var palm = new Ellipse(at.X + 4, at.Y, size, size * 1.2f);
        p.Sticker(palm, new RadialPaint(at.X, at.Y - 4, size * 2, Skin.Lighter(0.15f), Skin.Darker(0.15f)), Outline, 3);
        for (var i = 0; i < 2; i++)
        {
            var y = at.Y - 4 + i * 8;
            p.Fill(new Capsule(at.X - size * 0.5f, y, at.X + size * 0.5f, y + 1, 1.2f), Skin.Darker(0.45f));
        }
    }
}
