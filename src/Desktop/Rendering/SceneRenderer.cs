using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the active scene graph depth first in sibling order (first drawn beneath) into the letterboxed canvas.
/// Rotation turns an object and its children about its pivot; a pressed control is drawn darker and smaller.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float PressedBrightness = 0.82f;
    private const float PressedScale = 0.95f;
    public static readonly Raylib_cs.Color BarColor = new(10, 10, 14, 255);
    public static readonly Raylib_cs.Color CanvasColor = new(36, 40, 52, 255);

    /// <summary>Below this scale the game's smallest texts would be too small to read, so the window says so instead.</summary>
    public const float MinScale = 0.3f;

    public const string TooSmallText = "窗口太小\n请把窗口放大";

    public const string CrashText = "游戏出错了，进度已保存\n错误记录在数据文件夹的 logs 里";
    private readonly FontSet _fonts;
    private readonly TextDrawer _texts;
    private readonly GreyShader _grey = new();
    private readonly ClipStack _clips = new();
    private readonly Text _message = new() { FontSize = 16, Color = Engine.Color.White, Wrap = false };
    private Letterbox _box;

    public SceneRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _texts = new TextDrawer(fonts);
    }

    /// <summary>Draws the frame between BeginDrawing and EndDrawing (the caller owns those).</summary>
    public void Draw(World world, Letterbox box)
    {
        _box = box;
        _fonts.Refresh();
        _texts.Prepare();
        Raylib.ClearBackground(BarColor);
        if (box.Scale < MinScale)
        {
            DrawMessage(TooSmallText);
            return;
        }
        var camera = new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale };
        Raylib.BeginMode2D(camera);
        Raylib.DrawRectangle(0, 0, (int)RectTransform.CanvasWidth, (int)RectTransform.CanvasHeight, CanvasColor);
        // Nothing is drawn outside the canvas, as on the phone.
        _clips.Push(box.CanvasArea);
        foreach (var root in world.Roots.ToArray())
        {
            Visit(root, 1f);
        }
        _clips.Pop();
        _grey.Use(false);
        Raylib.EndMode2D();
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

    private void Visit(GameObject obj, float brightness)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var t = obj.Transform;
        var pushes = 0;
        if (t.Rotation != 0f)
        {
            var p = t.Position;
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.X, p.Y, 0f);
            Rlgl.Rotatef(t.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-p.X, -p.Y, 0f);
            pushes++;
        }
        var selectable = obj.GetComponent<Selectable>();
        if (selectable is { IsPressed: true })
        {
            var c = t.WorldRect.Center;
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0f);
            Rlgl.Scalef(PressedScale, PressedScale, 1f);
            Rlgl.Translatef(-c.X, -c.Y, 0f);
            pushes++;
            brightness *= PressedBrightness;
        }
        var rect = t.WorldRect;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { Enabled: true } g)
            {
                DrawGraphic(g, rect, brightness);
            }
        }
        var clip = obj.GetComponent<ClipRect>() is { Enabled: true };
        if (clip)
        {
            _clips.Push(_box.ToWindow(rect));
        }
        foreach (var child in obj.Children)
        {
            Visit(child, brightness);
        }
        if (clip)
        {
            _clips.Pop();
        }
        for (var i = 0; i < pushes; i++)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawGraphic(Graphic g, RectF rect, float brightness)
    {
        var tint = ColorConvert.ToRaylib(g.Color, brightness);
        if (tint.A == 0)
        {
            return;
        }
        _grey.Use(g.IsGrey);
        switch (g)
        {
            case Engine.UI.Image image:
                ImageDrawer.Draw(image, rect, tint);
                break;
            case Text text:
                _texts.Draw(text, rect, text.Transform.LossyScale.Y, _box, brightness);
                break;
        }
    }

    public void Dispose()
    {
        _texts.Dispose();
        _grey.Dispose();
    }
}
