using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// Compares this frame's draw list with the last one: a graphic that appeared, went, moved or changed its look
/// dirties where it was and where it is. A graphic drawn over a different neighbour counts as changed, so a change
/// of drawing order is caught where it shows.
/// </summary>
internal sealed class DrawChanges
{
    private readonly Dictionary<Graphic, int> _before = new(ReferenceEqualityComparer.Instance);
    private bool[] _matched = [];

    public void Find(DrawList before, DrawList now, DirtyRegion dirty)
    {
        var old = before.Items;
        _before.Clear();
        for (var i = 0; i < old.Count; i++)
        {
            _before[old[i].Graphic] = i;
        }
        if (_matched.Length < old.Count)
        {
            _matched = new bool[old.Count * 2];
        }
        Array.Clear(_matched, 0, old.Count);
        foreach (var item in now.Items)
        {
            if (!_before.TryGetValue(item.Graphic, out var i))
            {
                dirty.Add(item.Bounds);
                continue;
            }
            _matched[i] = true;
            var was = old[i];
            if (!item.LooksLike(was))
            {
                dirty.Add(was.Bounds);
                dirty.Add(item.Bounds);
            }
        }
        for (var i = 0; i < old.Count; i++)
        {
            if (!_matched[i])
            {
                dirty.Add(old[i].Bounds);
            }
        }
    }
}
