using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The font rasterized at one pixel size, with a fast codepoint lookup (raylib's own is a linear search).</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> _index = new();

    public FontFace(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index[font.Glyphs[i].Value] = i;
        }
        _index.TryGetValue('?', out var fallback);
        Fallback = fallback;
    }

    public Font Font { get; }

    public int PixelSize { get; }

    private int Fallback { get; }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : Fallback;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Advance of a glyph in this face's pixels.</summary>
    public float Advance(int glyphIndex)
    {
        var g = Font.Glyphs[glyphIndex];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyphIndex].Width;
    }
}
