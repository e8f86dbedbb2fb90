using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// What the game draws each frame while its battle idles, measured in the game: about three areas a frame that
/// together cover a tenth of the window (50 k of 518 k pixels at 540x960, 185 k of 2.07 M at 1080x1920), with
/// about 21 textured draws, two and a half layers deep. Each area here is cleared by one opaque picture and gets six
/// half-transparent ones over it, and the areas slide along the band frame by frame. The rest of the window is left
/// as the preserved back buffer holds it. Through a kept picture (the game's path) the areas are drawn into a
/// window-sized render texture first and then copied to the back buffer as framebuffer blits.
/// </summary>
internal sealed class MovingBand : IDisposable
{
    private const int Areas = 3;
    private const int Sprites = 6;
    private readonly int _width;
    private readonly int _height;
    private readonly int _areaW;
    private readonly int _areaH;
    private readonly Texture2D _texture;
    private readonly bool _ownTexture;
    private readonly RenderTexture2D? _canvas;

    public MovingBand(int width, int height, Texture2D? page, bool canvas)
    {
        _width = width;
        _height = height;
        _areaW = (int)(width * 0.3f);
        _areaH = (int)(height * 0.108f);
        if (page is { } p)
        {
            _texture = p;
        }
        else
        {
            var image = Raylib.GenImageChecked(512, 512, 32, 32, Color.Orange, Color.SkyBlue);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            _ownTexture = true;
        }
        if (canvas)
        {
            _canvas = Raylib.LoadRenderTexture(width, height);
        }
    }

    public void Draw(int frame)
    {
        if (_canvas is { } target)
        {
            Raylib.BeginTextureMode(target);
        }
        Span<Rectangle> areas = stackalloc Rectangle[Areas];
        for (var i = 0; i < Areas; i++)
        {
            var travel = _width - _areaW;
            var x = (frame * (i + 1) * 2 + i * travel / Areas) % travel;
            var y = (int)(_height * 0.3f) + i * (_areaH + 8);
            areas[i] = new Rectangle(x, y, _areaW, _areaH);
            Paint(areas[i], frame + i * 17);
        }
        if (_canvas is { } kept)
        {
            Raylib.EndTextureMode();
            foreach (var a in areas)
            {
                Present(kept, a);
            }
        }
    }

    private void Paint(Rectangle area, int phase)
    {
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var source = new Rectangle(0, 0, Math.Min(_texture.Width, 256), Math.Min(_texture.Height, 256));
        Raylib.DrawTexturePro(_texture, source, area, Vector2.Zero, 0f, Color.White);
        var w = area.Width / 2f;
        var h = area.Height / 2f;
        var tint = new Color(255, 255, 255, 200);
        for (var s = 0; s < Sprites; s++)
        {
            var t = (phase + s * 13) % 60 / 60f;
            var dest = new Rectangle(area.X + t * w, area.Y + (s % 2) * h, w, h);
            var from = new Rectangle(64 * s % Math.Max(1, _texture.Width - 128), 128, 128, 128);
            Raylib.DrawTexturePro(_texture, from, dest, Vector2.Zero, 0f, tint);
        }
        Raylib.EndScissorMode();
    }

    private void Present(RenderTexture2D kept, Rectangle area) =>
        FramebufferBlit.ToWindow(kept.Id, _height, (int)area.X, (int)area.Y, (int)(area.X + area.Width), (int)(area.Y + area.Height));

    public void Dispose()
    {
        if (_canvas is { } target)
        {
            Raylib.UnloadRenderTexture(target);
        }
        if (_ownTexture)
        {
            Raylib.UnloadTexture(_texture);
        }
    }
}
