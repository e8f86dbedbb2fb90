namespace Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib colours (bytes), with a brightness factor for pressed controls.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c, float brightness = 1f) => new(
        Byte(c.R * brightness),
        Byte(c.G * brightness),
        Byte(c.B * brightness),
        Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
