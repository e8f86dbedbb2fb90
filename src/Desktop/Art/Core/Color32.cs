/*
 * Holds the colour value that paints, filters and pixel buffers exchange, with ways to parse, mix
 * and derive it. Colour channels are not multiplied by alpha, so changing A leaves R, G and B as
 * they are.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>A straight-alpha RGBA colour with 8 bits per channel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Transparent = new(0, 0, 0, 0);
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA".</summary>
    public static Color32 Hex(string hex)
    {
        // The length of the string, not its value, decides whether the last byte is alpha; without
        // one, alpha is 255.
        var v = Convert.ToUInt32(hex, 16);
        return hex.Length == 8
            ? new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The cast truncates, so adding 0.5 rounds to nearest: 10 to 20 at t 0.25 is 12.5, stored
        // as 13.
        return new Color32(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    /// <summary>Hue in degrees, saturation and value in 0..1.</summary>
    public static Color32 Hsv(float hue, float saturation, float value)
    {
        // The second modulo lifts negative hues into range: -30 becomes 330, then 5.5, so i is
        // sector 5 and f is 0.5.
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var i = (int)hue;
        var f = hue - i;
        var p = value * (1 - saturation);
        var q = value * (1 - saturation * f);
        var t = value * (1 - saturation * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Color32((byte)(r * 255 + 0.5f), (byte)(g * 255 + 0.5f), (byte)(b * 255 + 0.5f));
    }

    /// <summary>
    /// White takes this colour's alpha first, so Lerp leaves transparency unchanged.
    /// </summary>
    public Color32 Lighter(float amount) => Lerp(this, White with { A = A }, amount);

    public Color32 Darker(float amount) => Lerp(this, Black with { A = A }, amount);

    /// <summary>
    /// Replaces the alpha with a 0..1 fraction; the old alpha is not multiplied in.
    /// </summary>
    public Color32 WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255 + 0.5f, 0, 255) };
}
