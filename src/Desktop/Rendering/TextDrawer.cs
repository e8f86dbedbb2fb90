using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Text"/> in its rectangle: line breaks, wrapping, alignment, outline and bold. A text that stays
/// the same is drawn from the <see cref="TextCache"/> as one pixel-aligned quad; others glyph by glyph.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int CodepointLimit = 8192;
    private readonly FontSet _fonts;
    private readonly TextCache _cache = new();
    private readonly Dictionary<string, int[]> _codepoints = new(StringComparer.Ordinal);

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    /// <summary>Renders the texts queued on the last frame; call before the scene is drawn.</summary>
    public void Prepare() => _cache.Prepare(Layout);

    /// <summary>Decides how the text is drawn this frame; null when it draws nothing.</summary>
    /// <param name="sizeScale">The text's scale in the canvas.</param>
    /// <param name="box">The letterbox, for the font size drawn.</param>
    public TextPlacement? Place(Text text, RectF rect, float sizeScale, Letterbox box)
    {
        if (text.Color.A <= 0f || string.IsNullOrEmpty(text.Value) || text.FontSize <= 0)
        {
            return null;
        }
        var key = new TextKey(
            text.Value,
            text.FontSize * sizeScale,
            box.Scale,
            text.Wrap ? rect.Width : -1f,
            (int)text.Alignment % 3,
            text.Bold,
            Rgba(ColorConvert.ToRaylib(text.Color.WithAlpha(1f))),
            text.Outline is { } o ? Rgba(ColorConvert.ToRaylib(o)) : null);
        var v = (int)text.Alignment / 3;
        var entry = _cache.Find(key);
        var block = entry == null ? Layout(key) : null;
        if (entry == null)
        {
            _cache.Missed(key);
        }
        var width = entry?.Width ?? block!.Width;
        var height = entry?.Height ?? block!.Height;
        var (left, top) = Place(rect, key.Align, v, width, height);
        // Outline, bold copy and glyphs reaching past their advance all stay within this margin.
        var margin = TextPainter.OutlineWidth(key) + TextPainter.BoldOffset(key) + key.Size * 0.25f;
        var area = new RectF(left - margin, top - margin, width + 2f * margin, height + 2f * margin);
        return new TextPlacement(key, v, entry, block, area);
    }

    /// <summary>Draws a placed text under the canvas camera.</summary>
    /// <param name="box">The letterbox, for aligning cached texts to window pixels.</param>
    public void Draw(Text text, RectF rect, TextPlacement placed, Letterbox box, float brightness)
    {
        var key = placed.Key;
        if (placed.Cached is { } entry)
        {
            var (left, top) = Place(rect, key.Align, placed.Vertical, entry.Width, entry.Height);
            // Whole window pixels, so the quad maps texel to pixel.
            var x = MathF.Round(left * box.Scale + box.Offset.X) - entry.Margin;
            var y = MathF.Round(top * box.Scale + box.Offset.Y) - entry.Margin;
            var dest = new Rectangle((x - box.Offset.X) / box.Scale, (y - box.Offset.Y) / box.Scale, entry.Source.Width / box.Scale, -entry.Source.Height / box.Scale);
            var tint = ColorConvert.ToRaylib(Engine.Color.White.WithAlpha(text.Color.A), brightness);
            Raylib.DrawTexturePro(entry.Page.Target.Texture, entry.Source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        var block = placed.Block!;
        var (bx, by) = Place(rect, key.Align, placed.Vertical, block.Width, block.Height);
        var fill = ColorConvert.ToRaylib(text.Color, brightness);
        var line = text.Outline is { } c ? ColorConvert.ToRaylib(c.WithAlpha(c.A * text.Color.A), brightness) : (Raylib_cs.Color?)null;
        TextPainter.Paint(block, key, new Vector2(bx, by), 1f, fill, line);
    }

    /// <summary>Places and draws a text at once.</summary>
    public void Draw(Text text, RectF rect, float sizeScale, Letterbox box, float brightness)
    {
        if (Place(text, rect, sizeScale, box) is { } placed)
        {
            Draw(text, rect, placed, box, brightness);
        }
    }

    public void Dispose() => _cache.Dispose();

    private TextBlock Layout(TextKey key)
    {
        var face = _fonts.Face(key.Size * key.Zoom, key.Value);
        var k = key.Size / face.PixelSize;
        var cps = CodepointsOf(key.Value);
        var lines = TextLayout.Lines(cps, key.WrapWidth, key.Wraps, c => face.Advance(face.IndexOf(c)) * k);
        var width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        return new TextBlock(face, cps, lines, key.Size, width, lines.Count * key.Size * TextBlock.LineSpacing);
    }

    /// <summary>Top-left corner of a block of the given extent aligned in <paramref name="rect"/> (0 start, 1 centre, 2 end).</summary>
    private static (float X, float Y) Place(RectF rect, int h, int v, float width, float height) =>
        (rect.X + h * (rect.Width - width) / 2f, rect.Y + v * (rect.Height - height) / 2f);

    private static uint Rgba(Raylib_cs.Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    private int[] CodepointsOf(string value)
    {
        if (_codepoints.TryGetValue(value, out var cps))
        {
            return cps;
        }
        if (_codepoints.Count > CodepointLimit)
        {
            _codepoints.Clear();
        }
        _fonts.Require(value);
        cps = value.EnumerateRunes().Select(r => r.Value).Where(c => c != '\r').ToArray();
        _codepoints[value] = cps;
        return cps;
    }
}
