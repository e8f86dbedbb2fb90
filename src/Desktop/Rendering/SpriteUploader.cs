using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Packs the pictures of all atlases together into as few page textures as fit (sprites of one page draw in one
/// batch, so the board's guns, the hand and the UI round them share a page).
/// </summary>
internal static class SpriteUploader
{
    private const int PageSize = 4096;
    private const int Padding = 2;

    /// <summary>Packs and copies the pictures into page buffers; needs no window, so it runs on a worker thread.</summary>
    public static SpriteSheet Pack(IReadOnlyList<SpritePixels> pictures)
    {
        var (placements, pages) = AtlasPacker.Pack(pictures.Select(p => (p.Info.Width, p.Info.Height)).ToArray(), PageSize, Padding);
        var buffers = pages.Select(p => new byte[p.W * p.H * 4]).ToArray();
        var opaque = new bool[pictures.Count];
        Parallel.For(0, pictures.Count, i =>
        {
            var at = placements[i];
            Blit(pictures[i], buffers[at.Page], pages[at.Page].W, pages[at.Page].H, at.X, at.Y);
            opaque[i] = IsOpaque(pictures[i].Rgba);
        });
        return new SpriteSheet(pictures.Select(p => p.Info).ToArray(), opaque, pages, buffers, placements);
    }

    /// <summary>Uploads the pages and sets the <see cref="Sprite.Texture"/> of each picture's sprite; returns the page textures.</summary>
    public static List<Texture2D> Upload(SpriteSheet sheet, IReadOnlyDictionary<string, Sprite> sprites)
    {
        var textures = new List<Texture2D>();
        for (var p = 0; p < sheet.Pages.Count; p++)
        {
            textures.Add(ToTexture(sheet.Buffers[p], sheet.Pages[p].W, sheet.Pages[p].H));
        }
        for (var i = 0; i < sheet.Pictures.Count; i++)
        {
            var at = sheet.Placements[i];
            var info = sheet.Pictures[i];
            sprites[info.Name].Texture = new TextureRegion(textures[at.Page], new Rectangle(at.X, at.Y, info.Width, info.Height), sheet.Opaque[i]);
        }
        return textures;
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Copies the picture and repeats its edge pixels into the padding, so filtering at the rim keeps its colour.</summary>
    private static void Blit(SpritePixels src, byte[] dst, int pageW, int pageH, int x0, int y0)
    {
        var (width, height) = (src.Info.Width, src.Info.Height);
        var left = Math.Min(Padding, x0);
        var right = Math.Min(Padding, pageW - x0 - width);
        for (var y = -Padding; y < height + Padding; y++)
        {
            var dy = y0 + y;
            if (dy < 0 || dy >= pageH)
            {
                continue;
            }
            var row = src.Rgba.AsSpan(Math.Clamp(y, 0, height - 1) * width * 4, width * 4);
            var line = dst.AsSpan(dy * pageW * 4, pageW * 4);
            row.CopyTo(line[(x0 * 4)..]);
            for (var x = 1; x <= left; x++)
            {
                row[..4].CopyTo(line[((x0 - x) * 4)..]);
            }
            for (var x = 0; x < right; x++)
            {
                row[^4..].CopyTo(line[((x0 + width + x) * 4)..]);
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
