using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws a laid-out text glyph by glyph: eight outline passes, the fill and the bold copy, in any target's units.</summary>
internal static class TextPainter
{
    /// <summary>Outline thickness in canvas units: 6% of the size, at least one window pixel.</summary>
    public static float OutlineWidth(TextKey key) => MathF.Max(1f / key.Zoom, key.Size * 0.06f);

    /// <summary>Bold offset in canvas units.</summary>
    public static float BoldOffset(TextKey key) => MathF.Max(1f / key.Zoom, key.Size * 0.03f);

    /// <param name="topLeft">The block's top-left corner in target units.</param>
    /// <param name="unit">Target units per canvas unit (1 under the canvas camera, the zoom in a window-pixel texture).</param>
    public static void Paint(TextBlock block, TextKey key, Vector2 topLeft, float unit, Color fill, Color? outline)
    {
        var k = block.FaceScale * unit;
        var outlineWidth = OutlineWidth(key) * unit;
        for (var li = 0; li < block.Lines.Count; li++)
        {
            var line = block.Lines[li];
            var shift = key.Align * (block.Width - line.Width) / 2f;
            var origin = topLeft + new Vector2(shift, li * block.LineHeight + (block.LineHeight - block.Size) / 2f) * unit;
            if (outline is { } o)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            DrawLine(block, line, origin + new Vector2(dx, dy) * outlineWidth, k, o);
                        }
                    }
                }
            }
            DrawLine(block, line, origin, k, fill);
            if (key.Bold)
            {
                DrawLine(block, line, origin + new Vector2(BoldOffset(key) * unit, 0f), k, fill);
            }
        }
    }

    private static unsafe void DrawLine(TextBlock block, TextLine line, Vector2 pen, float k, Color tint)
    {
        var face = block.Face;
        var font = face.Font;
        var cps = block.Codepoints;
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
}
