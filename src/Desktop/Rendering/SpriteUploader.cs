using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Packs each atlas's pictures into a few page textures (sprites of one page draw in one batch).</summary>
internal static class SpriteUploader
{
    private const int PageSize = 2048;
    private const int Padding = 2;

    /// <summary>Uploads the pictures and sets every sprite's <see cref="Sprite.Texture"/>; returns the page textures.</summary>
    public static List<Texture2D> Upload(IReadOnlyList<(Sprite Sprite, SpritePixels Pixels)> sprites)
    {
        var textures = new List<Texture2D>();
        foreach (var group in sprites.GroupBy(s => s.Pixels.Info.Atlas, StringComparer.Ordinal))
        {
            var items = group.ToArray();
            var (placements, pages) = AtlasPacker.Pack(items.Select(s => (s.Pixels.Info.Width, s.Pixels.Info.Height)).ToArray(), PageSize, Padding);
            var buffers = pages.Select(p => new byte[p.W * p.H * 4]).ToArray();
            for (var i = 0; i < items.Length; i++)
            {
                var at = placements[i];
                Blit(items[i].Pixels, buffers[at.Page], pages[at.Page].W, pages[at.Page].H, at.X, at.Y);
            }
            var pageTextures = new Texture2D[pages.Count];
            for (var p = 0; p < pages.Count; p++)
            {
                pageTextures[p] = ToTexture(buffers[p], pages[p].W, pages[p].H);
                textures.Add(pageTextures[p]);
            }
            for (var i = 0; i < items.Length; i++)
            {
                var at = placements[i];
                var px = items[i].Pixels;
                items[i].Sprite.Texture = new TextureRegion(pageTextures[at.Page], new Rectangle(at.X, at.Y, px.Info.Width, px.Info.Height));
            }
        }
        return textures;
    }

    /// <summary>Copies the picture and repeats its edge pixels into the padding, so filtering at the rim keeps its colour.</summary>
    private static void Blit(SpritePixels src, byte[] dst, int pageW, int pageH, int x0, int y0)
    {
        var (width, height) = (src.Info.Width, src.Info.Height);
        for (var y = -Padding; y < height + Padding; y++)
        {
            var dy = y0 + y;
            if (dy < 0 || dy >= pageH)
            {
                continue;
            }
            var sy = Math.Clamp(y, 0, height - 1);
            for (var x = -Padding; x < width + Padding; x++)
            {
                var dx = x0 + x;
                if (dx < 0 || dx >= pageW)
                {
                    continue;
                }
                var sx = Math.Clamp(x, 0, width - 1);
                Buffer.BlockCopy(src.Rgba, (sy * width + sx) * 4, dst, (dy * pageW + dx) * 4, 4);
            }
        }
    }

    private static unsafe Texture2D ToTexture(byte[] rgba, int w, int h)
    {
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
