using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the active scene into the letterboxed canvas. The last frame's picture is kept (in the window's back buffer
/// where that keeps its pixels, else in a texture), and a frame draws again only the window areas where a graphic
/// appeared, went, moved or changed, with every graphic that reaches them, in order; a new window size, letterbox or
/// font draws everything.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly Raylib_cs.Color BarColor = new(10, 10, 14, 255);
    public static readonly Raylib_cs.Color CanvasColor = new(36, 40, 52, 255);

    /// <summary>Below this scale the game's smallest texts would be too small to read, so the window says so instead.</summary>
    public const float MinScale = 0.3f;

    public const string TooSmallText = "窗口太小\n请把窗口放大";

    public const string CrashText = "游戏出错了，进度已保存\n错误记录在数据文件夹的 logs 里";
    private readonly FontSet _fonts;
    private readonly TextDrawer _texts;
    private readonly GreyShader _grey = new();
    private readonly FrameCanvas _canvas = new();
    private readonly DirtyRegion _dirty = new();
    private readonly DrawChanges _changes = new();
    private readonly FramePresenter _presenter = new();
    private readonly Text _message = new() { FontSize = 16, Color = Engine.Color.White, Wrap = false };
    private readonly RedrawCheck? _check;
    private DrawList _now;
    private DrawList _before;
    private Letterbox _box;
    private bool _stale = true;
    private RectF _scissor;
    private bool _straight;
    private int _straightW;
    private int _straightH;

    /// <param name="check">Compares the partly redrawn picture with a whole redraw every few frames.</param>
    public SceneRenderer(FontSet fonts, bool check = false)
    {
        _check = check ? new RedrawCheck() : null;
        _fonts = fonts;
        _texts = new TextDrawer(fonts);
        _now = new DrawList(_texts);
        _before = new DrawList(_texts);
    }

    /// <summary>Draws the frame between BeginDrawing and EndDrawing (the caller owns those).</summary>
    public void Draw(World world, Letterbox box)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var fontsChanged = _fonts.Refresh();
        _texts.Prepare();
        if (box.Scale < MinScale || w <= 0 || h <= 0)
        {
            DrawMessage(TooSmallText);
            _stale = true;
            return;
        }
        (_before, _now) = (_now, _before);
        _now.Build(world, box);
        // A text new this frame may need characters the fonts lack: they are loaded and the frame laid out again
        // before anything is drawn, so no frame shows a text with holes.
        if (_fonts.Refresh())
        {
            fontsChanged = true;
            _now.Build(world, box);
        }
        _dirty.Reset(new RectF(0f, 0f, w, h));
        // Where the back buffer keeps its pixels, the changed areas are drawn straight onto it: the kept picture and
        // its copies cost llvmpipe a pass and a wake of its threads per area. The first frame on it draws everything.
        var straight = _presenter.KeepsPixels == true;
        var fresh = straight ? GoStraight(w, h) : _canvas.Fit(w, h);
        if (fresh || fontsChanged || box != _box || _stale)
        {
            _dirty.AddWindow();
        }
        else
        {
            _changes.Find(_before, _now, _dirty);
        }
        _box = box;
        _stale = false;
        if (!straight)
        {
            _canvas.Begin();
        }
        foreach (var area in _dirty.Areas)
        {
            Paint(area);
        }
        if (!straight)
        {
            _canvas.End();
        }
        if (_check != null && _check.Due())
        {
            // Everything, hidden or not: the check also finds a picture wrongly taken for a cover.
            var window = new RectF(0f, 0f, w, h);
            if (straight)
            {
                _check.CompareOnScreen(() => Paint(window, skipHidden: false));
            }
            else
            {
                _check.CompareAside(_canvas, () => Paint(window, skipHidden: false));
            }
        }
        if (!straight)
        {
            _presenter.Present(_canvas, _dirty.Areas, fresh);
        }
    }

    /// <summary>True when the back buffer holds nothing of the scene yet: the first frame drawn straight, or a new size.</summary>
    private bool GoStraight(int w, int h)
    {
        var fresh = !_straight || w != _straightW || h != _straightH;
        if (!_straight)
        {
            _canvas.Dispose();
            _straight = true;
        }
        (_straightW, _straightH) = (w, h);
        return fresh;
    }

    /// <summary>
    /// A short message alone on the window, in window pixels (a window too small to read, the last frame after an
    /// error); the caller owns BeginDrawing and EndDrawing.
    /// </summary>
    public void DrawMessage(string text)
    {
        Raylib.ClearBackground(BarColor);
        _message.Value = text;
        var window = new RectF(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _texts.Draw(_message, window, 1f, new Letterbox(1f, Vector2.Zero), 1f);
    }

    private void Paint(RectF area, bool skipHidden = true)
    {
        Scissor(area);
        // Under software rendering every layer costs its pixels: what an opaque picture covers whole is not drawn.
        var first = skipHidden ? CoverOf(area) : -1;
        if (first < 0)
        {
            Raylib.ClearBackground(BarColor);
        }
        var camera = new Camera2D { Offset = _box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = _box.Scale };
        Raylib.BeginMode2D(camera);
        if (first < 0)
        {
            Raylib.DrawRectangle(0, 0, (int)RectTransform.CanvasWidth, (int)RectTransform.CanvasHeight, CanvasColor);
        }
        var items = _now.Items;
        for (var i = Math.Max(first, 0); i < items.Count; i++)
        {
            var item = items[i];
            if (!PixelRect.Overlaps(item.Bounds, area))
            {
                continue;
            }
            var scissor = item.Clip.Intersect(area);
            if (scissor != _scissor)
            {
                Scissor(scissor);
            }
            _grey.Use(item.Grey);
            DrawItem(item);
        }
        _grey.Use(false);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>The last graphic that hides the whole area under opaque pixels, or -1.</summary>
    private int CoverOf(RectF area)
    {
        var items = _now.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i], area))
            {
                return i;
            }
        }
        return -1;
    }

    // A picture of only opaque pixels, drawn straight and untinted over the whole area (its scissor too): filtering at
    // its rim reads the repeated edge pixels, so every pixel of the area it reaches is its own.
    private bool Covers(in DrawItem item, RectF area) =>
        item.Text == null && item.Type == Engine.UI.ImageType.Simple && !item.PreserveAspect && item.Transform.IsIdentity
        && item.Texture is TextureRegion { Opaque: true } && ColorConvert.ToRaylib(item.Color, item.Brightness).A == 255
        && Holds(item.Clip, area) && Holds(_box.ToWindow(item.Rect), area);

    // With a quarter pixel to spare for the transform's rounding: the area's pixel centres are half a pixel inside.
    private static bool Holds(RectF outer, RectF inner) =>
        outer.X <= inner.X + 0.25f && outer.Y <= inner.Y + 0.25f && outer.Right >= inner.Right - 0.25f && outer.Bottom >= inner.Bottom - 0.25f;

    private void Scissor(RectF r)
    {
        // Switching the scissor ends the batch, so it switches only when it changes.
        _scissor = r;
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    private void DrawItem(in DrawItem item)
    {
        var moved = !item.Transform.IsIdentity;
        if (moved)
        {
            Rlgl.PushMatrix();
            item.Transform.Load();
        }
        if (item.Text is { } placed)
        {
            _texts.Draw((Text)item.Graphic, item.Rect, placed, _box, item.Brightness);
        }
        else
        {
            ImageDrawer.Draw((Engine.UI.Image)item.Graphic, item.Rect, ColorConvert.ToRaylib(item.Color, item.Brightness));
        }
        if (moved)
        {
            Rlgl.PopMatrix();
        }
    }

    public void Dispose()
    {
        _check?.Dispose();
        _texts.Dispose();
        _grey.Dispose();
        _canvas.Dispose();
    }
}
