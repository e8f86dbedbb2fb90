using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One render texture of cached texts, filled by a skyline; emptied whole when it is the least recently drawn.</summary>
internal sealed class TextCachePage : IDisposable
{
    private static readonly Color s_empty = new(0, 0, 0, 0);
    private Skyline _sky;

    public TextCachePage(int size)
    {
        Size = size;
        Target = ColourOnly(size);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        _sky = new Skyline(size);
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(s_empty);
        Raylib.EndTextureMode();
    }

    public int Size { get; }

    public RenderTexture2D Target { get; }

    /// <summary>The texts on this page, forgotten by the cache when the page is emptied.</summary>
    public List<TextKey> Keys { get; } = new();

    /// <summary>The frame this page was last drawn from.</summary>
    public long LastUsed { get; set; }

    /// <summary>Reserves a w x h area; null when the page has no room.</summary>
    public (int X, int Y)? Reserve(int w, int h)
    {
        if (_sky.Find(w, h) is not { } spot)
        {
            return null;
        }
        _sky.Place(spot.X, spot.Y, w, h);
        return spot;
    }

    /// <summary>Frees every area; the old pixels stay until overwritten, since each area is cleared when rendered.</summary>
    public void Empty()
    {
        _sky = new Skyline(Size);
        Keys.Clear();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);

    // The library's render texture comes with a depth buffer as large as its picture; texts never test depth.
    private static unsafe RenderTexture2D ColourOnly(int size)
    {
        var id = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(id);
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        if (complete)
        {
            return new RenderTexture2D { Id = id, Texture = texture };
        }
        Rlgl.UnloadTexture(texture.Id);
        Rlgl.UnloadFramebuffer(id);
        return Raylib.LoadRenderTexture(size, size);
    }
}
