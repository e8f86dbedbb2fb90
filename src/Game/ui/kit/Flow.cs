using Engine;

namespace Game.Ui.Kit;

/// <summary>
/// Hands out consecutive slots of an area top-down (a column) or left to right (a row), so builders place their
/// parts by size and spacing instead of computing offsets by hand.
/// </summary>
public sealed class Flow
{
    private readonly RectF _area;
    private readonly bool _vertical;
    private readonly float _spacing;
    private float _cursor;
    private bool _started;

    private Flow(RectF area, bool vertical, float spacing, Padding padding)
    {
        _area = new RectF(area.X + padding.Left, area.Y + padding.Top,
            MathF.Max(0f, area.Width - padding.Left - padding.Right), MathF.Max(0f, area.Height - padding.Top - padding.Bottom));
        _vertical = vertical;
        _spacing = spacing;
    }

    /// <summary>Slots stacked downwards inside <paramref name="area"/>.</summary>
    public static Flow Column(RectF area, float spacing = 0f, Padding padding = default) => new(area, true, spacing, padding);

    /// <summary>Slots stacked downwards inside the whole of <paramref name="parent"/>.</summary>
    public static Flow Column(GameObject parent, float spacing = 0f, Padding padding = default) => Column(Bounds(parent), spacing, padding);

    /// <summary>Slots placed rightwards inside <paramref name="area"/>.</summary>
    public static Flow Row(RectF area, float spacing = 0f, Padding padding = default) => new(area, false, spacing, padding);

    /// <summary>Slots placed rightwards inside the whole of <paramref name="parent"/>.</summary>
    public static Flow Row(GameObject parent, float spacing = 0f, Padding padding = default) => Row(Bounds(parent), spacing, padding);

    /// <summary>The width of a column's slots, the height of a row's.</summary>
    public float Cross => _vertical ? _area.Width : _area.Height;

    /// <summary>What is left along the flow after the slots handed out so far.</summary>
    public float Remaining => MathF.Max(0f, (_vertical ? _area.Height : _area.Width) - _cursor - (_started ? _spacing : 0f));

    /// <summary>The next slot, <paramref name="size"/> long and as wide as the flow.</summary>
    public RectF Next(float size) => Next(size, Cross);

    /// <summary>The next slot, <paramref name="size"/> long and <paramref name="cross"/> wide, centred across the flow.</summary>
    public RectF Next(float size, float cross) => Place(size, cross, (Cross - cross) / 2f);

    /// <summary>
    /// The next slot, <paramref name="size"/> long and <paramref name="cross"/> wide, at the start of the cross
    /// direction: flush left in a column, at the top in a row (a pill under a line of text).
    /// </summary>
    public RectF NextLeading(float size, float cross) => Place(size, cross, 0f);

    /// <summary>Leaves <paramref name="amount"/> empty before the next slot.</summary>
    public Flow Gap(float amount)
    {
        _cursor += amount;
        return this;
    }

    /// <summary>Everything left, as one slot.</summary>
    public RectF Rest() => Next(Remaining);

    /// <summary><paramref name="count"/> equal slots filling the flow, with the spacing between them.</summary>
    public RectF[] Split(int count)
    {
        var total = (_vertical ? _area.Height : _area.Width) - _cursor;
        var size = count > 0 ? MathF.Max(0f, (total - _spacing * (count - 1)) / count) : 0f;
        var slots = new RectF[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = Next(size);
        }
        return slots;
    }

    private RectF Place(float size, float cross, float offset)
    {
        if (_started)
        {
            _cursor += _spacing;
        }
        _started = true;
        var start = _cursor;
        _cursor += size;
        return _vertical
            ? new RectF(_area.X + offset, _area.Y + start, cross, size)
            : new RectF(_area.X + start, _area.Y + offset, size, cross);
    }

    private static RectF Bounds(GameObject parent) => new(0f, 0f, parent.Transform.Width, parent.Transform.Height);
}
