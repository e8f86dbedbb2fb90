using Engine;

namespace Desktop.Rendering;

/// <summary>What the game knows of a sprite without its pixels: name, atlas, size and nine-slice borders.</summary>
internal sealed record SpriteInfo(string Name, string Atlas, int Width, int Height, SpriteBorder Border);
