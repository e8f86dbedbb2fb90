using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Puts the kept picture on the window. Where swaps exchange buffers, the whole picture is copied every frame; where
/// the window's back buffer keeps its pixels across swaps (software rendering does), the renderer draws straight onto
/// it once that is known. Which one holds is found on the first frames: a marked corner pixel must survive a swap twice.
/// </summary>
internal sealed class FramePresenter
{
    private static readonly Raylib_cs.Color[] s_marks = [new(11, 12, 13, 255), new(13, 11, 12, 255)];
    private int _probed;
    private bool? _keepsPixels;

    /// <summary>Whether the back buffer keeps its pixels across swaps; null until the first frames have shown it.</summary>
    public bool? KeepsPixels => _keepsPixels;

    /// <param name="whole">The picture is new (first frame, new size): it is copied whole.</param>
    public void Present(FrameCanvas canvas, IReadOnlyList<RectF> areas, bool whole)
    {
        if (_keepsPixels == null && _probed > 0)
        {
            Decide(Corner().Equals(s_marks[_probed - 1]));
        }
        if (_keepsPixels == true && !whole)
        {
            foreach (var area in areas)
            {
                canvas.Present(area);
            }
        }
        else
        {
            canvas.Present(new RectF(0f, 0f, canvas.Width, canvas.Height));
        }
        if (_keepsPixels == null)
        {
            // One pixel a shade off the bars' colour for a frame: nobody sees it.
            Raylib.DrawPixel(0, 0, s_marks[_probed++]);
        }
    }

    private void Decide(bool kept)
    {
        if (!kept || _probed == s_marks.Length)
        {
            _keepsPixels = kept;
            Log.Info(kept ? "window: the back buffer keeps its pixels, changed areas are drawn straight onto it" : "window: swaps exchange buffers, whole frames are copied");
        }
    }

    private static Raylib_cs.Color Corner()
    {
        var image = Raylib.LoadImageFromScreen();
        var c = Raylib.GetImageColor(image, 0, 0);
        Raylib.UnloadImage(image);
        return c;
    }
}
