/*
 * Builds the pistol and the submachine gun, adding features as the step rises. Some parts appear
 * from a threshold on, while others alternate by remainder, such as the slide slots and the stock,
 * so neighbouring steps differ in shape. Parts at the front are placed relative to len or
 * shroudEnd and move forward as the gun grows. Parts are added back to front because GunPainter
 * paints them in that order.
 */
using static Desktop.Art.GunMaterial;

namespace Desktop.Art;

/// <summary>Pistols and submachine guns; <c>k</c> is the step 0..9 within the band.</summary>
internal static class LightGuns
{
    public static void Pistol(GunBlueprint bp, int k)
    {
        var len = 54 + k * 3f;
        var gripLength = k >= 3 ? 34 : 28;
        bp.GripAndTrigger(8, 18, gripLength);
        if (k >= 3)
        {
            // The grip starts at 18 and is 34 long here, so this plate spans 46 to 52 and ends
            // level with it.
            bp.Rect(0, 16 + gripLength - 4, 20, 16 + gripLength + 2, 2, Metal);
        }

        bp.Rect(5, 11, len - 5, 21, 3, Metal);
        bp.Rect(len - 2, 4, len + 4, 10, 1.5f, Metal);
        bp.Rect(0, 0, len, 14, 3.5f, Body);
        if (k % 2 == 1)
        {
            bp.Slots(5, 3, 11, 4, 3.2f, 1.6f);
        }

        if (k >= 4)
        {
            bp.Add(new Circle(len * 0.55f, 7, 3.2f), Accent);
        }

        if (k >= 5)
        {
            bp.Rect(len + 1, -1, len + 13, 14, 3, Accent).Slots(len + 4, -1, 3, 3, 3, 1.5f);
        }

        if (k >= 6)
        {
            bp.Rect(len * 0.35f, -9, len * 0.35f + 15, 0, 3, Metal).Add(new Ellipse(len * 0.35f + 13, -4.5f, 1.5f, 3f), Lens);
        }

        if (k >= 8)
        {
            bp.Rect(len - 22, 21, len - 3, 28, 2.5f, Accent).Add(new Circle(len - 4, 24.5f, 2.2f), Energy);
        }

        if (k == 9)
        {
            bp.Rect(3, 11, len - 3, 13, 1, Accent);
        }

        // Must follow GripAndTrigger, which sets Grip. HandArt draws pistols one-handed, so no
        // second hand is placed here.
        bp.Support = bp.Grip;
    }

    public static void Smg(GunBlueprint bp, int k)
    {
        var shroudEnd = 82 + k * 1.5f;
        if (k % 2 == 0)
        {
            bp.Add(new Capsule(2, 4, -26, 5, 2.2f), Metal)
                .Add(new Capsule(2, 14, -26, 13, 2.2f), Metal)
                .Rect(-30, 2, -24, 17, 2.5f, Dark);
        }
        else
        {
            bp.Poly(Body, 0, 2, -28, 4, -31, 19, -22, 21, 0, 15);
        }

        bp.GripAndTrigger(10, 17, 28);
        // Steps 3, 4, 8 and 9 take a drum; the others take a straight magazine that grows 2 units
        // a step, reaching down to 48 at k 0 and 62 at k 7.
        if (k % 5 >= 3)
        {
            bp.Add(new Circle(47, 36, 14), Metal).Add(new Circle(47, 36, 6), Accent);
        }
        else
        {
            bp.Rect(41, 14, 51, 48 + k * 2, 2, Metal).Slots(44, 22, 40 + k * 2, 1, 0, 1.6f);
        }

        // At k 9 the sixth slot spans 94 to 96.4 while the shroud ends at 95.5; the suppressor,
        // added later and starting at 93.5, covers it.
        bp.Rect(58, 3, shroudEnd, 15, 3, Metal).Slots(64, 6, 12, 3 + k / 3, 6, 2.4f);
        if (k >= 6)
        {
            bp.Rect(shroudEnd - 2, 2, shroudEnd + 26, 16, 5, Dark).Rect(shroudEnd + 4, 4, shroudEnd + 6, 14, 1, Accent);
        }
        else
        {
            bp.Rect(shroudEnd - 1, 6, shroudEnd + 7, 12, 1.5f, Metal);
        }

        // The receiver follows the stock, grip, magazine and shroud to hide where they join it;
        // the accent stripe and top rail come after it to stay visible.
        bp.Rect(0, 0, 62, 19, 4, Body);
        if (k >= 2)
        {
            bp.Rect(5, 7, 56, 10, 1.5f, Accent);
        }

        if (k >= 3)
        {
            bp.Rect(8, -4, 50, 0.5f, 1, Dark);
        }

        if (k >= 4)
        {
            bp.Poly(Grip, 66, 14, 75, 14, 74, 33, 67, 33);
        }

        if (k >= 7)
        {
            bp.Rect(18, -13, 42, -3, 3, Metal).Add(new Ellipse(41, -8, 1.5f, 3.5f), Lens);
        }

        bp.Support = (70, 24);
    }
}
