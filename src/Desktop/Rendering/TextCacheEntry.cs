using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A text block rendered in window pixels on a cache page: the page, the source rectangle to draw it with (flipped,
/// as render textures are stored bottom up), the margin round the lines in pixels, and the lines' extent in canvas units.
/// </summary>
internal sealed record TextCacheEntry(TextCachePage Page, Rectangle Source, int Margin, float Width, float Height);
