namespace Desktop.Rendering;

/// <summary>
/// Everything that decides how a text's block of lines looks, apart from where it goes and its alpha and brightness
/// (applied when the cached block is drawn): the string, its canvas size, the zoom, the wrap width (negative: no
/// wrapping), the horizontal alignment of its lines, bold, and the opaque fill and outline colours as RGBA words.
/// </summary>
internal readonly record struct TextKey(string Value, float Size, float Zoom, float WrapWidth, int Align, bool Bold, uint Fill, uint? Outline)
{
    public bool Wraps => WrapWidth >= 0f;
}
