using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The last frame's picture kept in a window-sized render texture, so a frame draws only what changed into it and
/// then copies it to the window whole.
/// </summary>
internal sealed partial class FrameCanvas : IDisposable
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Texture2D Texture => _target.Texture;

    /// <summary>Sizes the texture to the window; true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        if (_loaded && width == Width && height == Height)
        {
            return false;
        }
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        _loaded = true;
        Width = width;
        Height = height;
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies an area of the picture (window pixels) to the window's back buffer as a framebuffer blit: under software
    /// rendering drawing the whole picture as a textured quad took two cores by itself at 1080x1920.
    /// </summary>
    public void Present(RectF area)
    {
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(GlReadFramebuffer, _target.Id);
        BindFramebuffer(GlDrawFramebuffer, 0);
        // Both are stored bottom up, so rows copy straight; the area's top is counted from the window's top.
        var x0 = (int)area.X;
        var x1 = (int)area.Right;
        var y0 = Height - (int)area.Bottom;
        var y1 = Height - (int)area.Y;
        BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GlColorBufferBit);
        BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding's own blit takes no arguments; the library's takes these (corners, then the buffer mask).
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
