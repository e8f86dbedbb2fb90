/*
 * Measures whether gun pictures do their job on the board. The first test scales neighbouring
 * levels to cell size and requires a minimum share of changed pixels. The second converts pixels
 * to hue and requires that most coloured ones are close to the body or accent hue of the gun's
 * band. Levels count from 1 and bands from 0, ten levels to a band. Both tests gather all failures
 * before asserting, so one run lists every gun that needs work.
 */
using Desktop.Art;

namespace Desktop.Tests;

/// <summary>Each merge within a band of ten shows at board-cell size, and the band keeps its colours while it climbs.</summary>
public sealed class GunTierTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private const int Cell = 84;

    [Fact]
    public void EachNextStepOfABandDiffersClearlyAtCellSize()
    {
        var faint = new List<string>();
        // Stops before MaxLevel because each step also draws level + 1.
        for (var level = 1; level < GunDesign.MaxLevel; level++)
        {
            // Level 10 to 11 crosses into the next band, and this test compares steps within a
            // band only.
            if (level % 10 == 0)
            {
                continue;
            }

            var share = DifferingShare(CellSized(level), CellSized(level + 1));
            // A cell has 84 x 84 = 7056 pixels, so a step needs at least 212 changed ones to reach
            // 3 percent.
            if (share < 0.03)
            {
                faint.Add($"gun_{level} -> gun_{level + 1}: {share:P1}");
            }
        }

        Assert.True(faint.Count == 0, "steps too alike in a board cell: " + string.Join(", ", faint));
    }

    [Fact]
    public void TrimNeverOutweighsTheBandsOwnColours()
    {
        // The grey band has no hue and the rainbow band sweeps through them all.
        var bands = Enumerable.Range(0, GunPalette.TierCount).Where(t => !GunPalette.ForTier(t).Rainbow && Hsv(GunPalette.ForTier(t).Body).S > 0.35f);
        var washed = new List<string>();
        foreach (var band in bands)
        {
            var palette = GunPalette.ForTier(band);
            // Band 2, for example, covers levels 21 to 30.
            for (var level = band * 10 + 1; level <= band * 10 + 10; level++)
            {
                var share = OwnHueShare(fixture.Art[$"gun_{level}"].Image, Hsv(palette.Body).H, Hsv(palette.Accent).H);
                if (share < 0.5)
                {
                    washed.Add($"gun_{level}: {share:P0}");
                }
            }
        }

        // With no band left by the filter the loop would check nothing and the test would pass, so
        // this must hold too.
        Assert.NotEmpty(bands);
        Assert.True(washed.Count == 0, "guns whose coloured pixels are mostly not their band's: " + string.Join(", ", washed));
    }

    /// <summary>
    /// Gives every level the same size, which DifferingShare needs to compare two of them byte by
    /// byte.
    /// </summary>
    private PixelImage CellSized(int level)
    {
        var small = new PixelImage(Cell, Cell);
        small.DrawImage(fixture.Art[$"gun_{level}"].Image, 0, 0, Cell, Cell);
        return small;
    }

    /// <summary>
    /// A pixel counts as changed when its red, green, blue and alpha differences add up to more
    /// than 60. The result is a share of all pixels, including the empty ones around the gun.
    /// </summary>
    private static double DifferingShare(PixelImage a, PixelImage b)
    {
        var count = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d += Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]);
            }

            count += d > 60 ? 1 : 0;
        }

        return count / (double)(a.Width * a.Height);
    }

    /// <summary>Of the solid, clearly coloured pixels of the gun (the rank mark's corner left out), the share near either hue.</summary>
    private static double OwnHueShare(PixelImage image, float bodyHue, float accentHue)
    {
        int coloured = 0, own = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                // The mark's corner is the area beyond 57 percent of the width and 73 percent of
                // the height; in a 100 x 100 picture that is x from 58 and y from 74.
                var inMark = x > image.Width * 0.57f && y > image.Height * 0.73f;
                var (h, s, v) = Hsv(p);
                // Translucent, greyish and very dark pixels are left out, since their hue is
                // absent or says little about the visible colour.
                if (p.A < 250 || inMark || s < 0.35f || v < 0.3f)
                {
                    continue;
                }

                coloured++;
                own += HueGap(h, bodyHue) < 20 || HueGap(h, accentHue) < 20 ? 1 : 0;
            }
        }

        return own / (double)coloured;
    }

    /// <summary>
    /// Hue is a circle of 360 degrees, so the shorter way round counts: 350 and 10 differ by 340
    /// directly but by 20 across zero.
    /// </summary>
    private static float HueGap(float a, float b)
    {
        var d = MathF.Abs(a - b);
        return MathF.Min(d, 360 - d);
    }

    /// <summary>
    /// Hue comes out from 0 up to but not including 360, saturation and value from 0 to 1. Grey has
    /// no spread between channels and gets hue 0, which also avoids dividing by zero, and black
    /// gets saturation 0 for the same reason.
    /// </summary>
    private static (float H, float S, float V) Hsv(Color32 c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var d = max - MathF.Min(r, MathF.Min(g, b));
        var h = d == 0 ? 0 : max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        // The red branch can give a negative hue, so a full turn is added first: (255, 0, 51)
        // gives 60 x -0.2 = -12, which becomes 348.
        return ((h + 360) % 360, max == 0 ? 0 : d / max, max);
    }
}
