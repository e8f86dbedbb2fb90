/*
 * Builds three long-gun families whose barrels lengthen with the step and which gain attachments
 * at set thresholds. Front parts are placed relative to barrelEnd or guardEnd, so they follow the
 * muzzle. The receiver is added after the stock, barrel and magazine to cover their joints, and
 * sights and trim come after it, since GunPainter paints in the order of adding. The support
 * points are constants that must stay on a part present at every step.
 */
using static Desktop.Art.GunMaterial;

namespace Desktop.Art;

/// <summary>Assault rifles, shotguns and sniper rifles; <c>k</c> is the step 0..9 within the band.</summary>
internal static class LongGuns
{
    public static void Rifle(GunBlueprint bp, int k)
    {
        var guardEnd = 88 + k * 2f;
        var barrelEnd = guardEnd + 14 + k;
        // Steps 0, 2 and 4 have a stock in the grip colour; the others use the body material,
        // which GunPainter stripes from step 3 up.
        bp.Poly(k % 2 == 0 && k < 6 ? Grip : Body, 0, 2, -34, 6, -38, 25, -29, 27, 0, 16);
        bp.Rect(-41, 5, -35, 26, 2, Dark);
        bp.GripAndTrigger(12, 16, 27);
        bp.Poly(Metal, 34, 15, 46, 15, 53, 33, 50, 49, 38, 51, 37, 34);
        bp.Rect(guardEnd - 2, 6, barrelEnd, 11, 1.5f, Metal);
        bp.Poly(Metal, guardEnd + 7, 7, guardEnd + 12, 7, guardEnd + 11, -1, guardEnd + 8, -1);
        if (k >= 5)
        {
            bp.Rect(barrelEnd - 2, 4, barrelEnd + 9, 13, 2, Accent).Slots(barrelEnd + 1, 4, 7, 3, 2.6f, 1.3f);
        }

        bp.Rect(56, 2, guardEnd, 16, 4, Body).Slots(62, 6, 12, 3 + k / 2, 5, 2);
        bp.Rect(0, 0, 58, 18, 3, Body);
        if (k >= 2)
        {
            bp.Poly(Accent, -6, 6, -30, 9, -31, 12, -6, 10);
        }

        if (k >= 3)
        {
            // Added after the receiver so that the scope's feet overlap its top edge at 0: with y
            // pointing down they end at 0.6 for k 3 and 1.8 for k 9.
            bp.Scope(12, 48, -10, 5 + k * 0.2f);
        }
        else
        {
            bp.Rect(16, -8, 44, -4, 2, Metal).Rect(18, -6, 22, 1, 1, Metal).Rect(38, -6, 42, 1, 1, Metal);
        }

        if (k >= 8)
        {
            bp.Poly(Accent, barrelEnd - 10, 12, barrelEnd + 22, 13.5f, barrelEnd - 10, 16);
        }

        // Lies on the handguard, which runs from 56 to at least 88, so it fits every barrel
        // length.
        bp.Support = (72, 14);
    }

    public static void Shotgun(GunBlueprint bp, int k)
    {
        var barrelEnd = 100 + k * 2f;
        bp.Poly(k >= 6 ? Body : Grip, 0, 4, -14, 9, -42, 10, -44, 29, -35, 31, -10, 22, 0, 18);
        bp.Rect(-47, 9, -41, 30, 2, Dark);
        if (k >= 4)
        {
            bp.GripAndTrigger(6, 16, 24);
        }
        else
        {
            // The cut-out starts above the outer shape, leaving a U that is open at the top; the
            // receiver, added later, covers its ends.
            bp.Add(new RoundRect(14, 14, 31, 29, 7).Minus(new RoundRect(17, 10, 28, 26, 5)), Metal)
                .Add(new Capsule(22, 17, 20.5f, 24, 1.6f), Dark);
            // GripAndTrigger is not called on this branch, so Grip would stay at 0, 0; this puts
            // the hand on the narrow part of the stock.
            bp.Grip = (-6, 16);
        }

        if (k >= 6)
        {
            bp.Add(new Circle(30, 32, 13), Metal).Add(new Circle(30, 32, 5), Accent);
        }

        bp.Rect(44, 10, barrelEnd - 8, 18, 3.5f, Metal);
        bp.Rect(44, 1, barrelEnd, 10, 3.5f, Metal);
        bp.Rect(barrelEnd - 4, 0, barrelEnd + 1, 11, 2, Dark);
        bp.Rect(58, 8, 88, 21, 4.5f, Grip).Slots(62, 10, 19, 5, 5, 2);
        bp.Rect(0, 0, 46, 19, 4, Body);
        if (k >= 2)
        {
            bp.Rect(4, 8, 40, 11, 1.5f, Accent);
        }

        if (k >= 5)
        {
            bp.Rect(50, -4, 84, 2, 2.5f, Accent).Slots(54, -2, 0.5f, 5, 6, 2.4f);
        }

        bp.Add(new Circle(barrelEnd - 3, 0, 2), Accent);
        if (k >= 1)
        {
            // A side saddle of spare shells on the receiver, one more every second step.
            var shells = Math.Min(2 + k / 2, 5);
            // The count runs from 2 at k 1 to 5 at k 6. Step 8 would give 6, but the cap holds it
            // at 5, so the carrier ends at 40 and stays within the receiver, which ends at 46.
            bp.Rect(4, -7, 10 + shells * 6, 1, 2, Metal);
            for (var i = 0; i < shells; i++)
            {
                bp.Rect(7 + i * 6, -11, 11 + i * 6, -2, 1.8f, Accent);
            }
        }

        if (k >= 7)
        {
            for (var i = 0; i < 3; i++)
            {
                bp.Rect(-34 + i * 7, 14, -29 + i * 7, 24, 2, Energy);
            }
        }

        // The middle of the pump, which spans 58 to 88 and does not move with the step.
        bp.Support = (73, 15);
    }

    public static void Sniper(GunBlueprint bp, int k)
    {
        var barrelEnd = 112 + k * 3f;
        // Subtracting the ellipse cuts a thumbhole through the stock.
        bp.Add(new Polygon(0, 2, -46, 4, -50, 27, -37, 29, -20, 21, 0, 18).Minus(new Ellipse(-19, 13, 6, 3.5f)), Body);
        bp.Rect(-53, 3, -47, 28, 2, Dark);
        bp.GripAndTrigger(8, 17, 24);
        bp.Rect(26, 15, 38, 30 + k * 0.6f, 2, Metal);
        if (k >= 3)
        {
            // The legs are added before the barrel so that it overlaps their upper ends.
            bp.Add(new Capsule(86, 12, 98, 42, 2), Metal).Add(new Capsule(86, 12, 76, 42, 2), Metal);
        }

        bp.Rect(48, 6, barrelEnd, 12, 2, Metal);
        // The flute count follows the barrel length, rounded down: at k 4 barrelEnd is 124, so 44
        // / 8 gives 5 flutes ending at 91, and at k 9 there are 7 ending at 107. Both stay inside
        // the sleeve, which stops 18 short of barrelEnd.
        if (k >= 4)
        {
            // A fluted heavy barrel.
            bp.Rect(50, 4, barrelEnd - 18, 14, 3, Metal).Slots(56, 7, 11, (int)((barrelEnd - 80) / 8), 8, 3);
        }

        bp.Rect(barrelEnd - 2, 3, barrelEnd + 11, 15, 2.5f, k >= 5 ? Accent : Metal).Slots(barrelEnd + 2, 3, 7, 3, 3, 1.4f);
        bp.Rect(0, 2, 52, 18, 3, Body);
        bp.Add(new Capsule(30, 10, 37, 23, 2), Metal).Add(new Circle(37, 23, 3.2f), Accent);
        if (k >= 2)
        {
            bp.Poly(Accent, -8, 8, -40, 10, -41, 13, -8, 11);
        }

        if (k >= 1)
        {
            bp.Rect(-40, -3, -14, 4, 3, Metal);
        }

        bp.Scope(2, 60 + k, -12, 6.5f + k * 0.25f);
        bp.Support = (80, 10);
    }
}
