/*
 * Draws short labels straight into an image from glyphs stored as hex strings. Draw finds each
 * character in Chars, takes the entry of Rows at the same index and passes it to DrawGlyph, which
 * sets the pixels. MeasureWidth uses the same Advance, so callers can reserve space before
 * drawing.
 */
namespace Desktop.Art;

/// <summary>A 5x7 bitmap font of digits, capital letters and a few signs; lower case draws as capitals.</summary>
public static class TinyFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;
    /// <summary>
    /// Glyph width plus one blank column.
    /// </summary>
    public const int Advance = 6;

    /// <summary>
    /// Position here is the index into Rows, so both must keep the same order and the same 39
    /// entries.
    /// </summary>
    private const string Chars = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_-.";

    /// <summary>
    /// Two hex digits per pixel row, seven rows from the top, so each entry has 14 digits.
    /// </summary>
    private static readonly string[] Rows =
    [
        "0E11131519110E", "040C040404040E", "0E11010204081F", "1F02040201110E",
        "02060A121F0202", "1F101E0101110E", "0608101E11110E", "1F010204080808",
        "0E11110E11110E", "0E11110F01020C", "0E1111111F1111", "1E11111E11111E",
        "0E11101010110E", "1C12111111121C", "1F10101E10101F", "1F10101E101010",
        "0E11101711110F", "1111111F111111", "0E04040404040E", "0702020202120C",
        "11121418141211", "1010101010101F", "111B1515111111", "11111915131111",
        "0E11111111110E", "1E11111E101010", "0E11111115120D", "1E11111E141211",
        "0F10100E01011E", "1F040404040404", "1111111111110E", "11111111110A04",
        "1111111515150A", "11110A040A1111", "1111110A040404", "1F01020408101F",
        "0000000000001F", "0000001F000000", "00000000000C0C",
    ];

    /// <summary>
    /// The blank column after the last glyph is not counted: two characters take 2 * 6 - 1 = 11
    /// pixels. Empty text would give -1, hence the test.
    /// </summary>
    public static int MeasureWidth(string text, int scale = 1) => text.Length == 0 ? 0 : (text.Length * Advance - 1) * scale;

    /// <summary>Draws <paramref name="text"/> with its top-left corner at (x, y); unknown characters leave a gap.</summary>
    public static void Draw(PixelImage image, string text, int x, int y, Color32 color, int scale = 1)
    {
        foreach (var ch in text)
        {
            var index = Chars.IndexOf(char.ToUpperInvariant(ch));
            if (index >= 0)
            {
                DrawGlyph(image, Rows[index], x, y, color, scale);
            }

            // Runs for unknown characters too, which keeps the drawn width equal to MeasureWidth.
            x += Advance * scale;
        }
    }

    private static void DrawGlyph(PixelImage image, string rows, int x, int y, Color32 color, int scale)
    {
        for (var row = 0; row < GlyphHeight; row++)
        {
            var bits = Convert.ToInt32(rows.Substring(row * 2, 2), 16);
            for (var col = 0; col < GlyphWidth; col++)
            {
                // Bit 0x10 is the leftmost column and 0x01 the rightmost, so a row of 0x11 lights
                // columns 0 and 4.
                if ((bits & (0x10 >> col)) == 0)
                {
                    continue;
                }

                // Each lit bit becomes a block of scale by scale pixels.
                for (var sy = 0; sy < scale; sy++)
                {
                    for (var sx = 0; sx < scale; sx++)
                    {
                        var px = x + col * scale + sx;
                        var py = y + row * scale + sy;
                        // SetPixel does not check coordinates, so text overhanging the image is
                        // cut off here; past the right edge it would reappear in the next row.
                        if (px >= 0 && py >= 0 && px < image.Width && py < image.Height)
                        {
                            image.SetPixel(px, py, color);
                        }
                    }
                }
            }
        }
    }
}
