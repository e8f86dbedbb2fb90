using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The window areas to draw again this frame, in whole pixels: overlapping or near areas are merged, and past a
/// handful the region becomes their common box, so a frame never draws the scene more than a few times over.
/// </summary>
internal sealed class DirtyRegion
{
    private const int MaxAreas = 8;
    // Areas this close are drawn as one: another pass over the scene costs more than a few pixels.
    private const float MergeGap = 16f;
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
            if (PixelRect.Overlaps(PixelRect.Grow(_areas[i], MergeGap), r))
            {
                r = PixelRect.Union(_areas[i], r);
                _areas.RemoveAt(i);
                // The grown area may now touch one passed over already.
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
}
