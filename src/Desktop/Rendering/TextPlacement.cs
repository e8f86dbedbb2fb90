using Engine;

namespace Desktop.Rendering;

/// <summary>
/// How a text is drawn this frame: its key, vertical alignment, its cached block or its fresh layout, and the canvas
/// area its pixels can reach (outline and glyph overhang included), before any rotation.
/// </summary>
internal readonly record struct TextPlacement(TextKey Key, int Vertical, TextCacheEntry? Cached, TextBlock? Block, RectF Area)
{
    /// <summary>Two placements that put the same pixels in the same place (a fresh layout of the same key is equal).</summary>
    public bool LooksLike(TextPlacement other) =>
        Key == other.Key && Vertical == other.Vertical && ReferenceEquals(Cached, other.Cached) && Area == other.Area;
}
