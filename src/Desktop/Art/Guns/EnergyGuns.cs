/*
 * Assembles two gun families by adding shapes to a blueprint that the caller creates. GunPainter
 * paints parts in the order they were added, so a later shape hides the joint of an earlier one,
 * and glowing trim has to follow its housing. Both builders also set the grip, through
 * GripAndTrigger, and the support point, which HandArt reads to place the hands.
 */
using static Desktop.Art.GunMaterial;

namespace Desktop.Art;

/// <summary>Laser and plasma guns with glowing energy parts; <c>k</c> is the step 0..9 within the band.</summary>
internal static class EnergyGuns
{
    public static void Laser(GunBlueprint bp, int k)
    {
        var front = 92 + k * 2.5f;
        if (k >= 2)
        {
            bp.Poly(Body, 2, 4, -24, -1, -30, 20, -20, 22, 2, 16);
        }

        bp.GripAndTrigger(16, 19, 26);
        bp.Rect(front - 4, 5, front + 12 + k, 14, 4.5f, Metal);
        bp.Poly(Energy, front + 11 + k, 3, front + 22 + k, 9.5f, front + 11 + k, 16, front + 7 + k, 9.5f);
        bp.Poly(Body, 0, 5, 20, -5, 70, -3, front, 4, front, 15, 62, 21, 26, 23, 0, 17);
        bp.Rect(10, 7, front - 8, 10, 1.5f, Energy);
        bp.Add(new Circle(42, 12, 6 + k * 0.3f), Metal).Add(new Circle(42, 12, 4 + k * 0.3f), Energy);
        if (k >= 4)
        {
            bp.Poly(Accent, 30, -4, 38, -14, 46, -4).Poly(Accent, 52, -3, 58, -11, 64, -3);
        }

        if (k >= 6)
        {
            bp.Poly(Accent, 60, 20, 80, 15, 78, 26, 64, 28);
        }

        bp.Support = (70, 22);
    }

    public static void Plasma(GunBlueprint bp, int k)
    {
        var end = 96 + k * 2.5f;
        // Integer division adds a coil every third step: 3 at k 0, 4 at k 3, 6 at k 9.
        var coils = 3 + k / 3;
        bp.Poly(Body, 2, 0, -28, 4, -32, 26, -22, 28, 2, 22);
        bp.Rect(-26, 13, -6, 17, 2, Energy);
        bp.GripAndTrigger(12, 24, 24);
        bp.Add(new Capsule(24, 34, 48, 34, 6.5f), Metal).Add(new Capsule(26, 34, 46, 34, 4), Energy);
        bp.Rect(52, 4, end, 18, 6, Metal);
        // Spreading the coils over end - 64 keeps the last one clear of the muzzle ball: at k 0
        // the pitch is about 10.7 and that coil ends near 86, while the ball starts at 90.
        var pitch = (end - 64) / coils;
        for (var i = 0; i < coils; i++)
        {
            var x = 60 + i * pitch;
            bp.Rect(x, 0, x + 5, 22, 2.5f, Accent);
        }

        bp.Add(new Circle(end + 4, 11, 10), Metal).Add(new Circle(end + 5, 11, 6), Energy);
        bp.Rect(0, -4, 58, 28, 10, Body);
        bp.Add(new Circle(30, -8, 9 + k * 0.3f), Metal).Add(new Circle(30, -8, 6.5f + k * 0.3f), Energy);
        bp.Rect(6, 12, 52, 15, 1.5f, Accent);
        bp.Support = (70, 20);
    }
}
