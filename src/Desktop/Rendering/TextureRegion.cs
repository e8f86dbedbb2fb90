using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The handle the desktop puts in <see cref="Engine.Sprite.Texture"/>: a page texture and the sprite's pixels on it;
/// <paramref name="Opaque"/> when every one of those pixels is, so what it covers need not be drawn.
/// </summary>
internal sealed record TextureRegion(Texture2D Texture, Rectangle Source, bool Opaque = false);
