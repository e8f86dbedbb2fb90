/*
 * Turns the alpha channel of whole images into soft shadows, flat silhouettes and clipped art.
 * Blurred finds the used region, copies its alpha into floats, runs BlurLines across and down
 * twice, and writes the result under one flat colour. Blurred and Tinted return new images of the
 * mask's size, while ClipTo changes the image it is given.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Whole-image operations used for drop shadows and halos.</summary>
public static class ImageFilters
{
    /// <summary>
    /// A copy of <paramref name="mask"/>'s alpha, box-blurred twice (close to a Gaussian) and filled with
    /// <paramref name="color"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Blurred(PixelImage mask, Color32 color, int radius)
    {
        var result = new PixelImage(mask.Width, mask.Height);
        // Without a visible pixel the bounds keep their inverted start values and cannot size a
        // buffer, so the new, fully transparent image is returned.
        if (!OpaqueBounds(mask, out var bx0, out var by0, out var bx1, out var by1))
        {
            return result;
        }

        // Only the region the blur can reach is processed.
        var x0 = Math.Max(0, bx0 - 2 * radius);
        var y0 = Math.Max(0, by0 - 2 * radius);
        // Each pass spreads alpha by one radius, hence two on each side, and bx1 is inclusive,
        // hence the 1. Bounds 10..19 with radius 3 give x0 4 and w 22 if the image is wide enough.
        var w = Math.Min(mask.Width, bx1 + 2 * radius + 1) - x0;
        var h = Math.Min(mask.Height, by1 + 2 * radius + 1) - y0;
        var a = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                a[y * w + x] = mask.Rgba[((y + y0) * mask.Width + x + x0) * 4 + 3];
            }
        }

        // BlurLines still reads samples it has passed, so source and target must be different
        // arrays.
        var tmp = new float[a.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            // Rows go from a to tmp (samples 1 apart), then columns from tmp back to a (samples w
            // apart), so each pass ends with its result in a.
            BlurLines(a, tmp, w, h, 1, w, radius);
            BlurLines(tmp, a, h, w, w, 1, radius);
        }

        var scale = color.A / 255f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var o = ((y + y0) * mask.Width + x + x0) * 4;
                result.Rgba[o] = color.R;
                result.Rgba[o + 1] = color.G;
                result.Rgba[o + 2] = color.B;
                result.Rgba[o + 3] = (byte)Math.Clamp(a[y * w + x] * scale + 0.5f, 0, 255);
            }
        }

        return result;
    }

    /// <summary>
    /// Finds inclusive bounds of the pixels with non-zero alpha, however faint. x1 stays -1 when
    /// there are none, so it also serves as the return value.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool OpaqueBounds(PixelImage image, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = image.Width;
        y0 = image.Height;
        x1 = -1;
        y1 = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Rgba[(y * image.Width + x) * 4 + 3] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return x1 >= 0;
    }

    /// <summary>Scales each pixel's alpha by the anti-aliased coverage of <paramref name="shape"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ClipTo(PixelImage image, Shape shape)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // The shape is measured at pixel centres in image coordinates, with no transform.
                // Coverage is 1 from half a pixel inside, 0.5 on the edge and 0 from half a pixel
                // outside.
                var coverage = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0f, 1f);
                var i = (y * image.Width + x) * 4 + 3;
                image.Rgba[i] = (byte)(image.Rgba[i] * coverage + 0.5f);
            }
        }
    }

    /// <summary>A copy of <paramref name="mask"/> with every pixel's colour replaced, alpha kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Tinted(PixelImage mask, Color32 color)
    {
        var result = new PixelImage(mask.Width, mask.Height);
        var src = mask.Rgba;
        var dst = result.Rgba;
        for (var i = 0; i < src.Length; i += 4)
        {
            dst[i] = color.R;
            dst[i + 1] = color.G;
            dst[i + 2] = color.B;
            // The mask's alpha is kept only for an opaque colour; otherwise it is scaled, rounding
            // down: 200 with a colour alpha of 128 gives 100.
            dst[i + 3] = (byte)(src[i + 3] * color.A / 255);
        }

        return result;
    }

    /// <summary>Running-sum box blur of <paramref name="lines"/> lines of <paramref name="length"/> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlurLines(float[] src, float[] dst, int length, int lines, int step, int lineStep, int radius)
    {
        var norm = 1f / (2 * radius + 1);
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            var sum = 0f;
            // Fills the window for sample 0, repeating the end sample beyond the line: radius 2
            // counts sample 0 three times, then 1 and 2. This keeps alpha from fading at the
            // region's border.
            for (var i = -radius; i <= radius; i++)
            {
                sum += src[start + Math.Clamp(i, 0, length - 1) * step];
            }

            for (var i = 0; i < length; i++)
            {
                dst[start + i * step] = sum * norm;
                // Slides the window to i + 1, so the cost per sample does not grow with the
                // radius: at i 5 with radius 2, sample 8 enters and 3 leaves.
                var add = Math.Min(i + radius + 1, length - 1);
                var sub = Math.Max(i - radius, 0);
                sum += src[start + add * step] - src[start + sub * step];
            }
        }
    }
}
