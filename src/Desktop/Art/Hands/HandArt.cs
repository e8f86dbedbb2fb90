/*
 * Draws a gun together with the hands that hold it, in an image of fixed size. The blueprint is
 * turned upright, scaled by level and moved so that its grip lands on a fixed pixel, and the same
 * transform carries the grip and support points into pixels for HandPainter. Painting order gives
 * the hold its depth: supporting arm, gun, supporting palm, then shooting arm and fist.
 */
namespace Desktop.Art;

/// <summary>The hero's hand-held guns "hand_1" .. "hand_80", pointing up into the battle.</summary>
public static class HandArt
{
    public const int Width = 220;
    public const int Height = 260;

    public static SpriteArt Sprite(int level) => new($"hand_{level}", Atlases.Hand, Draw(GunDesign.ForLevel(level)));

    public static PixelImage Draw(GunDesign design)
    {
        var image = new PixelImage(Width, Height);
        var bp = GunBlueprints.Build(design);
        var b = bp.Bounds;
        var tilt = Affine.Rotation(-MathF.PI / 2 - 0.18f);
        var r = tilt.Apply(b);
        var length = 0.72f + 0.24f * design.Power;
        // The gun may fill 0.72 of the height at level 1 and 0.96 at level 80, unless 0.7 of the
        // width is the tighter limit.
        var scale = MathF.Min(length * Height / (r.Y1 - r.Y0), 0.7f * Width / (r.X1 - r.X0));
        var painter = new Painter(image);
        // Put the grip low and right of centre so the arm can come in from the corner.
        var place = tilt.Then(Affine.Scaling(scale));
        var (gx, gy) = place.Apply(bp.Grip.X, bp.Grip.Y);
        // Then applies its argument to a point first, so this shift comes after tilt and scale and
        // puts the grip at 132, 208 for every gun.
        var gun = Affine.Translation(Width * 0.6f - gx, Height * 0.8f - gy).Then(place);
        var grip = gun.Apply(bp.Grip.X, bp.Grip.Y);
        var support = gun.Apply(bp.Support.X, bp.Support.Y);
        var sleeve = Color32.Lerp(design.Palette.Body, Color32.Hex("28324A"), 0.6f);
        var twoHanded = design.Family != GunFamily.Pistol;

        if (twoHanded)
        {
            HandPainter.Arm(painter, (Width * 0.12f, Height + 30f), support, sleeve);
        }

        painter.Transform = gun;
        GunPainter.Paint(painter, bp, design);
        // Grip and support are already in pixels, so the gun's transform must not apply to the
        // hands.
        painter.Transform = Affine.Identity;
        if (twoHanded)
        {
            HandPainter.Palm(painter, support, 13f);
        }

        // The arm starts at 240, 300, outside the 220 by 260 image, so its open end is out of
        // view.
        HandPainter.Arm(painter, (Width + 20f, Height + 40f), (grip.X + 10, grip.Y + 6), sleeve);
        HandPainter.Fist(painter, grip);
        return image;
    }
}
