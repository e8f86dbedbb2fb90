using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Proves the partial redraw: every few frames the whole scene is drawn again, into a second picture or over the
/// back buffer where the picture is kept there, and compared pixel for pixel with the partly drawn one; a difference
/// is logged with its first pixel.
/// </summary>
internal sealed unsafe class RedrawCheck : IDisposable
{
    private const int Every = 10;
    private readonly FrameCanvas _whole = new();
    private long _frames;
    private int _compared;
    private int _differed;

    /// <summary>True on the frames to check.</summary>
    public bool Due() => _frames++ % Every == 0;

    /// <summary>Draws the whole scene aside into a texture and compares it with the kept picture.</summary>
    public void CompareAside(FrameCanvas shown, Action paintWhole)
    {
        _whole.Fit(shown.Width, shown.Height);
        _whole.Begin();
        paintWhole();
        _whole.End();
        var a = Raylib.LoadImageFromTexture(shown.Texture);
        var b = Raylib.LoadImageFromTexture(_whole.Texture);
        // Stored bottom up: row 0 of the data is the window's last row.
        Compare(a, b, 0xFFFFFFFF, bottomUp: true);
    }

    /// <summary>
    /// Reads the back buffer, draws the whole scene over it and compares the two: a texture drawn aside rounds some
    /// blended pixels a step apart from the window's own buffer, so the reference is drawn where the picture is.
    /// The window then shows the whole redraw, which is the same picture when the check passes.
    /// </summary>
    public void CompareOnScreen(Action paintWhole)
    {
        Rlgl.DrawRenderBatchActive();
        var a = Raylib.LoadImageFromScreen();
        paintWhole();
        Rlgl.DrawRenderBatchActive();
        var b = Raylib.LoadImageFromScreen();
        // The window's buffer has no alpha to compare.
        Compare(a, b, 0x00FFFFFF, bottomUp: false);
    }

    private void Compare(Image a, Image b, uint mask, bool bottomUp)
    {
        var pixels = a.Width * a.Height;
        var pa = (uint*)a.Data;
        var pb = (uint*)b.Data;
        var differ = 0;
        var first = -1;
        for (var i = 0; i < pixels; i++)
        {
            if (((pa[i] ^ pb[i]) & mask) != 0)
            {
                differ++;
                first = first < 0 ? i : first;
            }
        }
        _compared++;
        if (differ > 0)
        {
            _differed++;
            var y = first / a.Width;
            Log.Error("redraw check: frame " + (_frames - 1) + " differs in " + differ + " pixels, first at (" + first % a.Width + ", " + (bottomUp ? a.Height - 1 - y : y) + ")");
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    public void Dispose()
    {
        Log.Info("redraw check: " + _compared + " frames compared, " + _differed + " differed");
        _whole.Dispose();
    }
}
