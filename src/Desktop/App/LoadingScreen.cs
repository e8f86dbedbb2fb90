/*
 * Draws a title, a progress bar and a percentage in canvas coordinates, which a 2D camera scales
 * and shifts into the letterboxed window. The constructor loads the font once and Draw reuses it,
 * so the raylib window must be open from construction until Dispose.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.App;

/// <summary>The game's title and a progress bar, drawn while the art is painted or read; its font holds only the few glyphs it draws.</summary>
internal sealed class LoadingScreen : IDisposable
{
    private const int TitleSize = 112;
    private const float BarWidth = 440f;
    private const float BarHeight = 26f;
    private static readonly Raylib_cs.Color s_gold = new(255, 206, 74, 255);
    private static readonly Raylib_cs.Color s_shade = new(16, 18, 26, 255);
    private static readonly Raylib_cs.Color s_track = new(20, 24, 34, 255);
    private readonly Font _font;
    private readonly bool _own;

    public LoadingScreen(string fontPath)
    {
        var codepoints = new SortedSet<int>();
        // A character newly drawn by Draw must be added here too, or the loaded font has no glyph
        // for it.
        Codepoints.AddText(codepoints, WindowLoop.Title + "0123456789%");
        _own = File.Exists(fontPath);
        _font = _own ? Raylib.LoadFontEx(fontPath, TitleSize, codepoints.ToArray(), codepoints.Count) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws one frame between BeginDrawing and EndDrawing.</summary>
    public void Draw(Letterbox box, float progress)
    {
        Raylib.ClearBackground(SceneRenderer.BarColor);
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale });
        var w = RectTransform.CanvasWidth;
        Raylib.DrawRectangleGradientV(0, 0, (int)w, (int)RectTransform.CanvasHeight, SceneRenderer.CanvasColor, s_shade);
        var title = Raylib.MeasureTextEx(_font, WindowLoop.Title, TitleSize, 4f);
        var at = new Vector2((w - title.X) / 2f, 430f);
        // Eight dark copies, 45 degrees apart and 5 units out, form the outline; they come first
        // so the gold title covers their middle.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Raylib.DrawTextEx(_font, WindowLoop.Title, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5f, TitleSize, 4f, s_shade);
        }
        Raylib.DrawTextEx(_font, WindowLoop.Title, at, TitleSize, 4f, s_gold);

        var bar = new Rectangle((w - BarWidth) / 2f, 700f, BarWidth, BarHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 12, s_track);
        var fill = Math.Clamp(progress, 0f, 1f);
        if (fill > 0f)
        {
            // The fill is at least as wide as it is high, which keeps its ends round: at 1% the
            // computed 4.4 becomes 26.
            Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(BarHeight, BarWidth * fill) }, 1f, 12, s_gold);
        }
        // The cast truncates, so 0.999 still shows 99%.
        var percent = (int)(fill * 100f) + "%";
        var size = Raylib.MeasureTextEx(_font, percent, 36f, 1f);
        Raylib.DrawTextEx(_font, percent, new Vector2((w - size.X) / 2f, bar.Y + 44f), 36f, 1f, Raylib_cs.Color.RayWhite);
        Raylib.EndMode2D();
    }

    public void Dispose()
    {
        // Only a font loaded from the file is unloaded; the default font belongs to raylib.
        if (_own)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
