/*
 * Composes the icon on one square canvas: a gradient tile, a glow, then a gun picture drawn
 * separately and blended on top. Clipping to the tile comes last, because the glow and the gun may
 * paint past its rounded corners.
 */
namespace Desktop.Art;

/// <summary>The application icon of the packages: the top gun, crowned, over the boot screen's dusk, on a rounded tile.</summary>
public static class AppIcon
{
    public const int Size = 256;
    private const int Level = 80;
    private const float Margin = 8;

    public static PixelImage Draw()
    {
        var (image, p) = UiKit.Canvas(Size, Size);
        var tile = new RoundRect(Margin, Margin, Size - Margin, Size - Margin, 48);
        p.Fill(tile, LinearPaint.Vertical(Margin, Size - Margin, Color32.Hex("2A1850"), Color32.Hex("7A2E6E"), Color32.Hex("F0704A"), Color32.Hex("FFC15A")));
        p.Glow(new Circle(Size * 0.5f, Size * 0.42f, 46), Color32.Hex("FFE9A0"), 70, 0.5f);
        var gun = GunArt.Draw(GunDesign.ForLevel(Level), Size - 24);
        Over(image, gun, 12, 16);
        ImageFilters.ClipTo(image, tile);
        return image;
    }

    /// <summary>
    /// Blends a picture at an offset, skipping empty pixels and those past the right or bottom
    /// edge. Offsets are expected to be zero or more.
    /// </summary>
    private static void Over(PixelImage target, PixelImage picture, int left, int top)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.A > 0 && x + left < target.Width && y + top < target.Height)
                {
                    target.Blend(x + left, y + top, c, 1f);
                }
            }
        }
    }
}
