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
        Target = Raylib.LoadRenderTexture(size, size);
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
}
