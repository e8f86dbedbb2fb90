/*
 * Renders a gun in layers from bottom to top: halo, drop shadow, outline, then the parts in
 * blueprint order. A mask of the whole silhouette is drawn first and the three lower layers are
 * made from it, so overlapping parts share one outer edge. Paint expects the painter's transform
 * to be set already, since shapes stay in local gun units. GunFinish then decides the colours that
 * PaintPart shades and trims.
 */
namespace Desktop.Art;

/// <summary>Paints a gun blueprint through the painter's current transform in the cartoon house style.</summary>
public static class GunPainter
{
    public static void Paint(Painter painter, GunBlueprint bp, GunDesign design)
    {
        // One image pixel in local units, which keeps outline widths constant whatever the gun's
        // scale: at scale 2 it is 0.5, so growing by 2.6 pixels adds 1.3 units.
        var pixel = 1f / painter.Transform.Scale;
        var mask = new PixelImage(painter.Image.Width, painter.Image.Height);
        var maskPainter = new Painter(mask) { Transform = painter.Transform };
        foreach (var part in bp.Parts)
        {
            maskPainter.Fill(part.Shape.Grow(2.6f * pixel), Color32.Black);
        }

        var image = painter.Image;
        var finish = new GunFinish(design.Palette, design.Grade);
        Halo(image, mask, design);
        image.Composite(ImageFilters.Blurred(mask, Color32.Black, 3), 3, 4, 0.35f);
        image.Composite(ImageFilters.Tinted(mask, GunPalette.Outline), 0, 0);

        var sweep = RainbowSweep(bp.Bounds);
        foreach (var part in bp.Parts)
        {
            PaintPart(painter, part, finish, sweep, pixel);
        }
    }

    /// <summary>The top grades of every band glow; the last bands keep a faint glow throughout.</summary>
    private static void Halo(PixelImage image, PixelImage mask, GunDesign design)
    {
        var aura = design.Grade.Aura;
        // Steps 6 to 9 have aura 0.25 to 1 and so get opacity 0.45 to 0.9; lower steps get 0.25
        // from tier 5 up and no halo below it.
        var opacity = aura > 0f ? 0.3f + 0.6f * aura : design.Tier >= 5 ? 0.25f : 0f;
        if (opacity > 0f)
        {
            var halo = ImageFilters.Blurred(mask, design.Palette.Energy, 4 + (int)(6 * aura));
            image.Composite(halo, 0, 0, opacity);
        }
    }

    private static void PaintPart(Painter painter, GunPart part, GunFinish finish, Paint sweep, float pixel)
    {
        var shape = part.Shape;
        var b = shape.Bounds;
        var color = finish.Of(part.Material);
        // This thinner outline separates the part from those already painted under it.
        painter.Fill(shape.Grow(pixel), GunPalette.Outline);
        // Energy, lens and dark parts return from inside the switch, so they get no stripes, inlay
        // or gloss.
        switch (part.Material)
        {
            case GunMaterial.Energy:
                painter.Glow(shape, color, 7, 0.7f);
                var r = MathF.Max(b.X1 - b.X0, b.Y1 - b.Y0) * 0.6f;
                painter.Fill(shape, new RadialPaint((b.X0 + b.X1) / 2, (b.Y0 + b.Y1) / 2, r, Color32.White, color, color.Darker(0.15f)));
                return;
            case GunMaterial.Lens:
                painter.Fill(shape, LinearPaint.Vertical(b.Y0, b.Y1, Color32.Hex("D8FBFF"), color, Color32.Hex("2A6FD6")));
                return;
            case GunMaterial.Dark:
                painter.Fill(shape, color);
                return;
        }

        var body = part.Material == GunMaterial.Body;
        var height = b.Y1 - b.Y0;
        // The sweep spans the whole gun's bounds, so hues run on from one body part to the next
        // instead of restarting in each.
        Paint paint = body && finish.Palette.Rainbow
            ? sweep
            : LinearPaint.Vertical(b.Y0, b.Y1, color.Lighter(0.3f), color, color.Darker(0.35f));
        if (body)
        {
            paint = Trimmed(paint, finish);
        }

        painter.Fill(shape, paint);
        // The inlay sits 2.2 pixels in from both edges, so parts no more than 9 pixels high are
        // left out for lack of room.
        if (body && finish.Grade.Step == GunGrade.Master && height > 9 * pixel)
        {
            // The master gets an inlaid line just inside the outline.
            painter.Fill(shape.Grow(-2.2f * pixel).Shell(0.6f * pixel), finish.Palette.Trim, 0.9f);
        }

        if (height > 5 * pixel)
        {
            painter.Gloss(shape, height * 0.4f, 1.2f * pixel, 0.4f);
        }
    }

    /// <summary>Veteran bodies wear stripes of the band's accent, elite and master bodies of its trim.</summary>
    private static Paint Trimmed(Paint paint, GunFinish finish) => finish.Grade.Rank switch
    {
        0 => paint,
        1 => new StripePaint(paint, finish.Palette.Accent, 18f, 0.28f, 0.55f),
        _ => new StripePaint(paint, finish.Palette.Trim, 16f, 0.14f, 0.95f),
    };

    /// <summary>
    /// Hues climb in steps of 80 up to 640, past a full turn of 360, so the sweep relies on
    /// Color32.Hsv accepting such angles.
    /// </summary>
    private static LinearPaint RainbowSweep(Box bounds)
    {
        var hues = new Color32[9];
        for (var i = 0; i < hues.Length; i++)
        {
            hues[i] = Color32.Hsv(i * 80f, 0.65f, 1f);
        }

        return new LinearPaint(bounds.X0, bounds.Y0, bounds.X1, bounds.Y1, hues);
    }
}
