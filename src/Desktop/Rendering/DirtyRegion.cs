using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The window areas to draw again this frame, in whole pixels: areas are merged where one box costs no more than
/// the two, and past sixteen the region becomes their common box, so a frame never walks the scene too many times.
/// </summary>
internal sealed class DirtyRegion
{
    private const int MaxAreas = 16;
    // Another pass over the scene costs about as much as drawing this many pixels more.
    private const float MergeSlack = 4096f;
    private readonly List<RectF> _areas = new();
    private RectF _window;

    public IReadOnlyList<RectF> Areas => _areas;

    public void Reset(RectF window)
    {
        _window = window;
        _areas.Clear();
    }

    public void AddWindow()
    {
        _areas.Clear();
        _areas.Add(_window);
    }

    public void Add(RectF area)
    {
        var r = _window.Intersect(PixelRect.Outward(area));
        if (PixelRect.IsEmpty(r))
        {
            return;
        }
        for (var i = _areas.Count - 1; i >= 0; i--)
        {
            var union = PixelRect.Union(_areas[i], r);
            // Two areas become one only where that draws no more pixels than drawing both; a box round zombies far
            // apart would draw the whole road between them.
            if (Pixels(union) <= Pixels(_areas[i]) + Pixels(r) + MergeSlack)
            {
                r = union;
                _areas.RemoveAt(i);
                // The grown area may now swallow one passed over already.
                i = _areas.Count;
            }
        }
        _areas.Add(r);
        if (_areas.Count > MaxAreas)
        {
            var all = _areas[0];
            foreach (var a in _areas)
            {
                all = PixelRect.Union(all, a);
            }
            _areas.Clear();
            _areas.Add(all);
        }
    }

    private static float Pixels(RectF r) => r.Width * r.Height;
}
