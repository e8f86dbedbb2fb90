using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Turns a downloaded picture (a sprite whose texture is still the file's bytes, as profile pictures arrive)
/// into a texture the first time it is drawn.
/// </summary>
internal static class DownloadedPicture
{
    /// <summary>The sprite's drawable region, decoding its bytes once; null when they are not a picture.</summary>
    public static TextureRegion? Upload(Sprite sprite, byte[] bytes)
    {
        var type = bytes.Length > 3 && bytes[0] == 0x89 && bytes[1] == (byte)'P' ? ".png"
            : bytes.Length > 2 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg"
            : null;
        var image = type == null ? default : Raylib.LoadImageFromMemory(type, bytes);
        if (type == null || image.Width == 0)
        {
            Log.Error("picture " + sprite.Name + " cannot be decoded; it is drawn as a plain colour");
            sprite.Texture = null;
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var region = new TextureRegion(texture, new Rectangle(0, 0, texture.Width, texture.Height));
        sprite.Texture = region;
        return region;
    }
}
