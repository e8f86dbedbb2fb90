using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The last frame's picture kept in a window-sized render texture, so a frame draws only what changed into it and
/// then copies it to the window whole.
/// </summary>
internal sealed class FrameCanvas : IDisposable
{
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
    public void Present(RectF area) =>
        FramebufferBlit.ToWindow(_target.Id, Height, (int)area.X, (int)area.Y, (int)area.Right, (int)area.Bottom);

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
