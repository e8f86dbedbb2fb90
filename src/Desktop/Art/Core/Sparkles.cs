/*
 * Draws white stars with a tinted halo at pseudo-random places, where the same seed, count and
 * image size give the same layout.
 */
namespace Desktop.Art;

/// <summary>Little four-pointed glints scattered over legendary items.</summary>
public static class Sparkles
{
    public static void Scatter(PixelImage image, int seed, int count, Color32 tint)
    {
        var random = new Random(seed);
        var painter = new Painter(image);
        for (var i = 0; i < count; i++)
        {
            // Centres stay between 12% and 88% of each side, away from the borders.
            var x = image.Width * (0.12f + 0.76f * random.NextSingle());
            var y = image.Height * (0.12f + 0.76f * random.NextSingle());
            Draw(painter, x, y, image.Width * (0.04f + 0.03f * random.NextSingle()), tint);
        }
    }

    public static void Draw(Painter painter, float x, float y, float size, Color32 tint)
    {
        var star = ShapeFactory.Star(x, y, size, size * 0.22f, 4);
        // The halo goes first so that the white star stays crisp on top.
        painter.Glow(star, tint, size * 0.8f, 0.6f);
        painter.Fill(star, Color32.White);
    }
}
