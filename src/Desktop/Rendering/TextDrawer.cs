using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws a <see cref="Text"/> in its rectangle: line breaks, wrapping, alignment, outline and bold.</summary>
internal sealed unsafe class TextDrawer
{
    private const float LineSpacing = 1.2f;
    private const int CacheLimit = 8192;
    private readonly FontSet _fonts;
    private readonly Dictionary<string, int[]> _codepoints = new(StringComparer.Ordinal);

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    /// <param name="zoom">Window pixels per canvas unit, to pick the font size drawn.</param>
    public void Draw(Text text, RectF rect, float sizeScale, float zoom, Raylib_cs.Color tint, Raylib_cs.Color? outline)
    {
        if (tint.A == 0 || string.IsNullOrEmpty(text.Value) || text.FontSize <= 0)
        {
            return;
        }
        var size = text.FontSize * sizeScale;
        var face = _fonts.Face(size * zoom);
        var k = size / face.PixelSize;
        var cps = CodepointsOf(text.Value);
        var lines = TextLayout.Lines(cps, rect.Width, text.Wrap, c => face.Advance(face.IndexOf(c)) * k);
        var lineHeight = size * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var (h, v) = Split(text.Alignment);
        var top = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Bottom - blockHeight,
        };
        var outlineWidth = MathF.Max(1f / zoom, size * 0.06f);
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2f,
                _ => rect.Right - line.Width,
            };
            var origin = new Vector2(x, top + li * lineHeight + (lineHeight - size) / 2f);
            if (outline is { } o)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            DrawLine(face, cps, line, origin + new Vector2(dx, dy) * outlineWidth, k, o);
                        }
                    }
                }
            }
            DrawLine(face, cps, line, origin, k, tint);
            if (text.Bold)
            {
                DrawLine(face, cps, line, origin + new Vector2(MathF.Max(1f / zoom, size * 0.03f), 0f), k, tint);
            }
        }
    }

    private static void DrawLine(FontFace face, int[] cps, TextLine line, Vector2 pen, float k, Raylib_cs.Color tint)
    {
        var font = face.Font;
        var pad = font.GlyphPadding;
        for (var i = line.Start; i < line.Start + line.Count; i++)
        {
            var index = face.IndexOf(cps[i]);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cps[i] != ' ' && cps[i] != '\t')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(
                    pen.X + (glyph.OffsetX - pad) * k,
                    pen.Y + (glyph.OffsetY - pad) * k,
                    src.Width * k,
                    src.Height * k);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            pen.X += face.Advance(index) * k;
        }
    }

    private int[] CodepointsOf(string value)
    {
        if (_codepoints.TryGetValue(value, out var cps))
        {
            return cps;
        }
        if (_codepoints.Count > CacheLimit)
        {
            _codepoints.Clear();
        }
        _fonts.Require(value);
        cps = value.EnumerateRunes().Select(r => r.Value).Where(c => c != '\r').ToArray();
        _codepoints[value] = cps;
        return cps;
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an anchor.</summary>
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);
}
