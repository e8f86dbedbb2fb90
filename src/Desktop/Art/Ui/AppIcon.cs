namespace Desktop.Art;

/// <summary>The application icon of the packages: the top gun, crowned, over the boot screen's dusk, on a rounded tile.</summary>
public static class AppIcon
{
    public const int Size = 256;
    private const int Level = 80;

    public static PixelImage Draw() => Draw(Size);

    /// <summary>The icon painted at <paramref name="size"/> pixels square (the icon files hold several sizes).</summary>
    public static PixelImage Draw(int size)
    {
        var k = size / (float)Size;
        var margin = 8 * k;
        var (image, p) = UiKit.Canvas(size, size);
        var tile = new RoundRect(margin, margin, size - margin, size - margin, 48 * k);
        p.Fill(tile, LinearPaint.Vertical(margin, size - margin, Color32.Hex("2A1850"), Color32.Hex("7A2E6E"), Color32.Hex("F0704A"), Color32.Hex("FFC15A")));
        p.Glow(new Circle(size * 0.5f, size * 0.42f, 46 * k), Color32.Hex("FFE9A0"), 70 * k, 0.5f);
        var gun = GunArt.Draw(GunDesign.ForLevel(Level), Math.Max(1, size - (int)(24 * k)));
        Over(image, gun, (int)(12 * k), (int)(16 * k));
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
