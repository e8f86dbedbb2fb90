namespace Desktop.Art;

/// <summary>A generated sprite: its name, the atlas it belongs to, its pixels and optional 9-slice borders.</summary>
public sealed record SpriteArt(string Name, string Atlas, PixelImage Image, NineSlice? Slice = null);
