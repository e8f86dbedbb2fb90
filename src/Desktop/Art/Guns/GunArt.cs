namespace Desktop.Art;

/// <summary>The board pictures "gun_1" .. "gun_80".</summary>
public static class GunArt
{
    public const int Size = 150;

    public static SpriteArt Sprite(int level) => new($"gun_{level}", Atlases.Guns, Draw(GunDesign.ForLevel(level)));

    public static PixelImage Draw(GunDesign design)
    {
        var image = new PixelImage(Size, Size);
        var bp = GunBlueprints.Build(design);
        var b = bp.Bounds;
        var tilt = Affine.Rotation(design.Family == GunFamily.Pistol ? -0.12f : -0.32f);
        var r = tilt.Apply(b);
        // Stronger guns fill more of the cell.
        var reach = 0.72f + 0.26f * design.Power;
        var scale = MathF.Min(reach * Size / (r.X1 - r.X0), 0.84f * Size / (r.Y1 - r.Y0));
        var painter = new Painter(image)
        {
            Transform = Affine.Translation(Size / 2f, Size / 2f)
                .Then(tilt)
                .Then(Affine.Scaling(scale))
                .Then(Affine.Translation(-(b.X0 + b.X1) / 2, -(b.Y0 + b.Y1) / 2)),
        };
        GunPainter.Paint(painter, bp, design);
        if (design.Tier >= 6)
        {
            Sparkles.Scatter(painter.Image, design.Level, 2 + design.Step / 2, design.Palette.Energy);
        }

        return image;
    }
}
