namespace Desktop.Art;

/// <summary>The board pictures "gun_1" .. "gun_80".</summary>
public static class GunArt
{
    public const int Size = 150;

    public static SpriteArt Sprite(int level) => new($"gun_{level}", Atlases.Guns, Draw(GunDesign.ForLevel(level)));

    /// <param name="size">Side of the square picture; the board's cell by default, larger for the application icon.</param>
    public static PixelImage Draw(GunDesign design, int size = Size)
    {
        var image = new PixelImage(size, size);
        var bp = GunBlueprints.Build(design);
        var b = bp.Bounds;
        var tilt = Affine.Rotation(design.Family == GunFamily.Pistol ? -0.12f : -0.32f);
        var r = tilt.Apply(b);
        // Higher grades fill more of the cell.
        var reach = design.Grade.Reach;
        var scale = MathF.Min(reach * size / (r.X1 - r.X0), 0.84f * size / (r.Y1 - r.Y0));
        var painter = new Painter(image)
        {
            Transform = Affine.Translation(size / 2f, size / 2f)
                .Then(tilt)
                .Then(Affine.Scaling(scale))
                .Then(Affine.Translation(-(b.X0 + b.X1) / 2, -(b.Y0 + b.Y1) / 2)),
        };
        GunPainter.Paint(painter, bp, design);
        var glints = (int)(3 * design.Grade.Aura);
        if (glints > 0)
        {
            Sparkles.Scatter(image, design.Level, glints, design.Palette.Energy);
        }

        GunInsignia.Draw(new Painter(image), design.Grade, size);
        return image;
    }
}
