using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The handle the desktop puts in <see cref="Engine.Sprite.Texture"/>: a page texture and the sprite's pixels on it.</summary>
internal sealed record TextureRegion(Texture2D Texture, Rectangle Source);
