/*
 * Builds the heavy band as two different weapons, chosen by the step. Both builders add parts back
 * to front, the order in which GunPainter paints them, and set the points where HandArt places the
 * hands. The minigun sets its grip directly, while the launcher gets it from GripAndTrigger.
 */
using static Desktop.Art.GunMaterial;

namespace Desktop.Art;

/// <summary>Miniguns and rocket launchers; <c>k</c> is the step 0..9 within the band.</summary>
internal static class HeavyGuns
{
    public static void Heavy(GunBlueprint bp, int k)
    {
        if (k < 5)
        {
            Minigun(bp, k);
        }
        else
        {
            // Restarting at 0 gives both weapons a k of 0 to 4, so step 5 (level 56) is a launcher
            // with end back at 96, and step 9 reaches 112.
            RocketLauncher(bp, k - 5);
        }
    }

    private static void Minigun(GunBlueprint bp, int k)
    {
        var end = 96 + k * 4f;
        bp.Rect(8, 22, 36, 44, 3, Accent).Rect(12, 28, 32, 31, 1, Dark);
        for (var i = 0; i < 6; i++)
        {
            bp.Rect(36 + i * 4.5f, 19 - i * 2.5f, 40 + i * 4.5f, 23 - i * 2.5f, 1.5f, Energy);
        }

        bp.Poly(Grip, 4, 22, 16, 22, 12, 44, -2, 42);
        for (var i = 0; i < 3; i++)
        {
            bp.Rect(40, 1 + i * 7, end, 7 + i * 7, 2.5f, Metal);
        }

        bp.Rect(62, -2, 68, 25, 2, Body).Rect(end - 10, -2, end - 4, 25, 2, Body);
        bp.Rect(-14, 2, 4, 20, 5, Metal).Slots(-10, 5, 17, 3, 4, 1.8f);
        bp.Rect(0, -3, 46, 25, 8, Body);
        bp.Add(new Capsule(10, -11, 36, -11, 3), Metal).Rect(12, -11, 16, -2, 1, Metal).Rect(30, -11, 34, -2, 1, Metal);
        bp.Rect(4, 8, 40, 12, 2, Accent);
        if (k >= 2)
        {
            bp.Add(new Circle(24, 10, 4 + k * 0.4f), Energy);
        }

        // The grip is a plain polygon made without GripAndTrigger, so the hand's point has to be
        // set here; the support point lies on the top handle.
        bp.Grip = (8, 33);
        bp.Support = (24, -11);
    }

    private static void RocketLauncher(GunBlueprint bp, int k)
    {
        var end = 96 + k * 4f;
        bp.GripAndTrigger(20, 20, 24);
        bp.Poly(Grip, 58, 20, 68, 20, 67, 40, 59, 40);
        // Added before the tube, whose front end and muzzle ring then cover the base of the
        // warhead.
        bp.Poly(Accent, end - 2, 1, end + 16, 5, end + 28, 11, end + 16, 17, end - 2, 21);
        bp.Add(new Circle(end + 24, 11, 3), Energy);
        bp.Rect(-24, -1, end, 23, 11, Body);
        bp.Rect(-28, -3, -18, 25, 5, Metal).Rect(end - 8, -3, end + 1, 25, 4, Metal);
        bp.Rect(30, -2, 36, 24, 2, Metal).Rect(70, -2, 76, 24, 2, Metal);
        bp.Rect(20, -12, 42, -1, 3, Metal).Add(new Ellipse(41, -6.5f, 1.6f, 4), Lens);
        bp.Rect(-16, 8, end - 12, 12, 2, Accent);
        if (k >= 2)
        {
            bp.Slots(44, 4, 9, 2 + k, 5, 2.5f);
        }

        bp.Support = (63, 30);
    }
}
