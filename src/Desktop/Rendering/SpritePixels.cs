namespace Desktop.Rendering;

/// <summary>A generated picture ready for upload: straight-alpha RGBA8 rows, top to bottom.</summary>
internal sealed record SpritePixels(SpriteInfo Info, byte[] Rgba);
