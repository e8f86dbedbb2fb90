namespace Desktop.Rendering;

/// <summary>The top edge of what is packed on one square page: runs of columns, each with the row where free space starts.</summary>
internal sealed class Skyline
{
    private readonly int _size;
    private readonly List<(int X, int Y, int W)> _runs;

    public Skyline(int size)
    {
        _size = size;
        _runs = [(0, 0, size)];
    }

    /// <summary>The lowest row used by anything placed so far.</summary>
    public int Top => _runs.Max(r => r.Y);

    /// <summary>The spot whose top edge ends highest (then leftmost) for a w x h box, or null when none fits.</summary>
    public (int X, int Y)? Find(int w, int h)
    {
        (int X, int Y)? best = null;
        var bestBottom = int.MaxValue;
        for (var i = 0; i < _runs.Count; i++)
        {
            var x = _runs[i].X;
            if (x + w > _size)
            {
                break;
            }
            var y = 0;
            for (var j = i; j < _runs.Count && _runs[j].X < x + w; j++)
            {
                y = Math.Max(y, _runs[j].Y);
            }
            if (y + h <= _size && y + h < bestBottom)
            {
                bestBottom = y + h;
                best = (x, y);
            }
        }
        return best;
    }

    /// <summary>Raises the columns under a box placed at (x, y); x is the start of a run, as <see cref="Find"/> gives.</summary>
    public void Place(int x, int y, int w, int h)
    {
        var next = new List<(int X, int Y, int W)>(_runs.Count + 2);
        foreach (var r in _runs)
        {
            if (r.X == x)
            {
                next.Add((x, y + h, w));
            }
            var end = r.X + r.W;
            if (r.X < x)
            {
                next.Add(r);
            }
            else if (end > x + w)
            {
                // The part of a run right of the box.
                var from = Math.Max(r.X, x + w);
                next.Add((from, r.Y, end - from));
            }
        }
        _runs.Clear();
        foreach (var r in next)
        {
            if (_runs.Count > 0 && _runs[^1].Y == r.Y && _runs[^1].X + _runs[^1].W == r.X)
            {
                _runs[^1] = (_runs[^1].X, r.Y, _runs[^1].W + r.W);
            }
            else
            {
                _runs.Add(r);
            }
        }
    }
}
