using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Proves the partial redraw: every few frames the whole scene is drawn again into a second picture and compared
/// pixel for pixel with the one the window shows; a difference is logged with its first pixel.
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

    /// <summary>The canvas to draw the whole scene into, sized to the window.</summary>
    public FrameCanvas Canvas(int width, int height)
    {
        _whole.Fit(width, height);
        return _whole;
    }

    public void Compare(FrameCanvas shown)
    {
        var a = Raylib.LoadImageFromTexture(shown.Texture);
        var b = Raylib.LoadImageFromTexture(_whole.Texture);
        var pixels = a.Width * a.Height;
        var pa = (uint*)a.Data;
        var pb = (uint*)b.Data;
        var differ = 0;
        var first = -1;
        for (var i = 0; i < pixels; i++)
        {
            if (pa[i] != pb[i])
            {
                differ++;
                first = first < 0 ? i : first;
            }
        }
        _compared++;
        if (differ > 0)
        {
            _differed++;
            // Stored bottom up: row 0 of the data is the window's last row.
            Log.Error("redraw check: frame " + (_frames - 1) + " differs in " + differ + " pixels, first at (" + first % a.Width + ", " + (a.Height - 1 - first / a.Width) + ")");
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
