/*
 * Stores the pixels that the painter, filters, font and PNG encoder read and write, in one byte
 * array whose size is fixed at construction. Blend is the core: Composite and DrawImage clip to
 * the image and then call it per pixel, DrawImage taking its colours from Sample. Colours are
 * stored unmultiplied, so Blend and Sample weight them by alpha and divide it out again. Composite
 * and DrawImage clip for themselves, whereas GetPixel, SetPixel and Blend rely on the caller for
 * valid coordinates.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A straight-alpha RGBA8 raster, rows top to bottom.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// x and y must lie inside the image: an x equal to Width addresses the first pixel of the next
    /// row.
    /// </summary>
    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>
    /// Overwrites the pixel, alpha included; Blend is the one that mixes.
    /// </summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * Width + x) * 4;
        Rgba[i] = c.R;
        Rgba[i + 1] = c.G;
        Rgba[i + 2] = c.B;
        Rgba[i + 3] = c.A;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Color32 c)
    {
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            Rgba[i] = c.R;
            Rgba[i + 1] = c.G;
            Rgba[i + 2] = c.B;
            Rgba[i + 3] = c.A;
        }
    }

    /// <summary>Source-over blend of <paramref name="c"/> scaled by <paramref name="coverage"/> (0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color32 c, float coverage)
    {
        // sa is the source's effective opacity as a fraction: alpha 128 at coverage 0.5 gives
        // about 0.25.
        var sa = c.A * coverage * (1f / 255f);
        if (sa <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var px = Rgba;
        // A practically opaque source hides what lies below, so it is stored directly with full
        // alpha.
        if (sa >= 0.999f)
        {
            px[i] = c.R;
            px[i + 1] = c.G;
            px[i + 2] = c.B;
            px[i + 3] = 255;
            return;
        }

        // Over an opaque pixel the result stays opaque, so no division is needed: 200 over 100 at
        // sa 0.25 gives 125.
        if (px[i + 3] == 255)
        {
            var keepOpaque = 1f - sa;
            px[i] = (byte)(c.R * sa + px[i] * keepOpaque + 0.5f);
            px[i + 1] = (byte)(c.G * sa + px[i + 1] * keepOpaque + 0.5f);
            px[i + 2] = (byte)(c.B * sa + px[i + 2] * keepOpaque + 0.5f);
            return;
        }

        // General case: keep is the share of the old pixel still visible, and dividing by the
        // total oa turns the weighted sum back into an unmultiplied colour. oa exceeds 0 because
        // sa does. Over an empty pixel keep is 0, so the source colour comes through unchanged
        // with alpha sa.
        var da = px[i + 3] * (1f / 255f);
        var keep = da * (1f - sa);
        var oa = sa + keep;
        var inv = 1f / oa;
        px[i] = (byte)((c.R * sa + px[i] * keep) * inv + 0.5f);
        px[i + 1] = (byte)((c.G * sa + px[i + 1] * keep) * inv + 0.5f);
        px[i + 2] = (byte)((c.B * sa + px[i + 2] * keep) * inv + 0.5f);
        px[i + 3] = (byte)(oa * 255f + 0.5f);
    }

    /// <summary>Blends <paramref name="src"/> unscaled with its top-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Composite(PixelImage src, int x, int y, float opacity = 1f)
    {
        // Clips the target range first, so x and y may be negative or the source may overhang;
        // source indices then subtract x and y again.
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + src.Width);
        var y1 = Math.Min(Height, y + src.Height);
        var s = src.Rgba;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var i = ((py - y) * src.Width + (px - x)) * 4;
                if (s[i + 3] != 0)
                {
                    Blend(px, py, new Color32(s[i], s[i + 1], s[i + 2], s[i + 3]), opacity);
                }
            }
        }
    }

    /// <summary>Draws <paramref name="src"/> scaled into the rectangle at (x, y) of size w x h, bilinear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(PixelImage src, float x, float y, float w, float h, float opacity = 1f)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        // Source pixels per target pixel; above 1 the image is being shrunk.
        var sx = src.Width / w;
        var sy = src.Height / h;
        for (var py = y0; py < y1; py++)
        {
            // Target pixel centres are mapped to the source, where Sample puts centres on whole
            // numbers, hence both halves. At half size the first target pixel gets u 0.5, an even
            // mix of source pixels 0 and 1.
            var v = (py + 0.5f - y) * sy - 0.5f;
            for (var px = x0; px < x1; px++)
            {
                var u = (px + 0.5f - x) * sx - 0.5f;
                var c = src.Sample(u, v);
                Blend(px, py, c, opacity);
            }
        }
    }

    /// <summary>Bilinear sample with clamped edges, averaging in premultiplied space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color32 Sample(float u, float v)
    {
        u = Math.Clamp(u, 0, Width - 1);
        v = Math.Clamp(v, 0, Height - 1);
        // Stops one short of the last column so a right neighbour exists: width 4 and u 3 give ix
        // 2 with fx 1, which is all pixel 3. A width of 1 uses pixel 0 for both.
        var ix = Math.Min((int)u, Width - 2 < 0 ? 0 : Width - 2);
        var iy = Math.Min((int)v, Height - 2 < 0 ? 0 : Height - 2);
        var fx = Width == 1 ? 0 : u - ix;
        var fy = Height == 1 ? 0 : v - iy;
        var jx = Math.Min(ix + 1, Width - 1);
        var jy = Math.Min(iy + 1, Height - 1);
        float r = 0, g = 0, b = 0, a = 0;
        Accumulate(ix, iy, (1 - fx) * (1 - fy), ref r, ref g, ref b, ref a);
        Accumulate(jx, iy, fx * (1 - fy), ref r, ref g, ref b, ref a);
        Accumulate(ix, jy, (1 - fx) * fy, ref r, ref g, ref b, ref a);
        Accumulate(jx, jy, fx * fy, ref r, ref g, ref b, ref a);
        // Nearly no alpha means no meaningful colour, and dividing by it would fail to give one.
        if (a <= 0.001f)
        {
            return Color32.Transparent;
        }

        // The sums hold colour times alpha, so dividing by a restores the colour. Opaque red mixed
        // evenly with a transparent pixel stays 255 red at alpha 128, with no dark fringe.
        return new Color32((byte)(r / a + 0.5f), (byte)(g / a + 0.5f), (byte)(b / a + 0.5f), (byte)(a + 0.5f));
    }

    /// <summary>
    /// Adds one pixel with its colour weighted by its own alpha as well as w, so invisible pixels
    /// contribute no colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Accumulate(int x, int y, float w, ref float r, ref float g, ref float b, ref float a)
    {
        var i = (y * Width + x) * 4;
        var wa = Rgba[i + 3] * w;
        r += Rgba[i] * wa;
        g += Rgba[i + 1] * wa;
        b += Rgba[i + 2] * wa;
        a += wa;
    }
}
