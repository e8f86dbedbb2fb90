/*
 * Arranges the sprites in rows, left to right, on a sheet of fixed width and variable height.
 * Compose first works out all positions, because the sheet's height is known only after the last
 * row, then creates the sheet, paints the checkerboard and draws sprites and names over it.
 */
namespace Desktop.Art;

/// <summary>Lays every sprite out on a checkerboard sheet with its name underneath, for reviewing the art.</summary>
public static class GalleryComposer
{
    private const int SheetWidth = 2400;
    private const int MaxSide = 300;
    private const int Gap = 10;
    private const int LabelHeight = 12;

    public static PixelImage Compose(IReadOnlyDictionary<string, SpriteArt> art)
    {
        var placements = new List<(SpriteArt Sprite, int X, int Y, int W, int H)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var sprite in art.Values.OrderBy(s => s.Atlas, StringComparer.Ordinal))
        {
            var image = sprite.Image;
            // Shrinks but never enlarges: 600 x 150 gets scale 0.5 and becomes 300 x 75.
            var scale = MathF.Min(1f, MaxSide / (float)Math.Max(image.Width, image.Height));
            // Very thin sprites would truncate to 0, so each side keeps at least one pixel.
            var w = Math.Max(1, (int)(image.Width * scale));
            var h = Math.Max(1, (int)(image.Height * scale));
            // A name wider than its sprite widens the cell, so neighbouring labels do not overlap.
            var cellWidth = Math.Max(w, TinyFont.MeasureWidth(sprite.Name));
            // The x > Gap test stops a cell too wide for the sheet from leaving an empty row
            // before it.
            if (x + cellWidth + Gap > SheetWidth && x > Gap)
            {
                x = Gap;
                y += rowHeight + LabelHeight + Gap;
                rowHeight = 0;
            }

            placements.Add((sprite, x, y, w, h));
            x += cellWidth + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        // y is still the top of the last row, so that row's height and label are added here.
        var sheet = new PixelImage(SheetWidth, y + rowHeight + LabelHeight + Gap);
        Checker(sheet);
        foreach (var (sprite, px, py, w, h) in placements)
        {
            sheet.DrawImage(sprite.Image, px, py, w, h);
            TinyFont.Draw(sheet, sprite.Name, px, py + h + 3, Color32.Hex("202030"));
        }

        return sheet;
    }

    private static void Checker(PixelImage sheet)
    {
        var light = Color32.Hex("E8E8EE");
        var dark = Color32.Hex("D0D0DA");
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                // Shifting by 3 makes squares of 8 pixels.
                sheet.SetPixel(x, y, ((x >> 3) + (y >> 3)) % 2 == 0 ? light : dark);
            }
        }
    }
}
