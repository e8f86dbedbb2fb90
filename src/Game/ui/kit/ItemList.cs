using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>
/// The items of one list: made from a template under a content node, kept in a pool, bound and laid out on every
/// rebuild. Surplus items are hidden, never destroyed, so reopening a view creates nothing new.
/// </summary>
public sealed class ItemList<T> where T : Component
{
    private readonly RectTransform _content;
    private readonly Func<GameObject, T> _template;
    private readonly ListLayout _layout;
    private readonly bool _fitContent;
    private readonly List<T> _pool = new();
    private int _count;

    /// <param name="template">Makes a fresh item under the given content node.</param>
    /// <param name="fitContent">Sets the content's height to fit the items (a scroll view's content, whose pivot sits at its top edge).</param>
    public ItemList(RectTransform content, Func<GameObject, T> template, ListLayout layout, bool fitContent = false)
    {
        _content = content;
        _template = template;
        _layout = layout;
        _fitContent = fitContent;
    }

    /// <summary>A list whose items go into the content of <paramref name="scroll"/>, which grows to fit them.</summary>
    public static ItemList<T> In(ScrollRect scroll, Func<GameObject, T> template, ListLayout layout) =>
        new(scroll.Content ?? throw new InvalidOperationException("a scroll view without content"), template, layout, fitContent: true);

    /// <summary>The items shown, in list order.</summary>
    public IReadOnlyList<T> Items => _pool.GetRange(0, _count);

    public int Count => _count;

    public T this[int index] => index < _count ? _pool[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Hides every item.</summary>
    public void Clear() => Rebuild(0, static (_, _) => { });

    /// <summary>Shows <paramref name="count"/> items, binding item i with <paramref name="bind"/>, and lays them out.</summary>
    public void Rebuild(int count, Action<T, int> bind)
    {
        while (_pool.Count < count)
        {
            _pool.Add(_template(_content.GameObject));
        }
        _count = count;
        for (var i = 0; i < _pool.Count; i++)
        {
            var shown = i < count;
            _pool[i].GameObject.SetActive(shown);
            if (shown)
            {
                bind(_pool[i], i);
            }
        }
        Layout();
    }

    /// <summary>Shows one item per entry of <paramref name="data"/>.</summary>
    public void Rebuild<TData>(IReadOnlyList<TData> data, Action<T, TData> bind) => Rebuild(data.Count, (item, i) => bind(item, data[i]));

    /// <summary>Places the shown items in rows from the top of the content, each row centred across it.</summary>
    public void Layout()
    {
        var columns = _layout.Columns;
        var y = _layout.Padding;
        var row = 0f;
        for (var i = 0; i < _count; i++)
        {
            var t = _pool[i].Transform;
            var column = i % columns;
            if (column == 0 && i > 0)
            {
                y += row + _layout.Spacing;
                row = 0f;
            }
            var rowWidth = columns * t.Width + (columns - 1) * _layout.ColumnSpacing;
            var x = (_content.Width - rowWidth) / 2f + column * (t.Width + _layout.ColumnSpacing);
            t.SetRect(x, y, t.Width, t.Height);
            row = MathF.Max(row, t.Height);
        }
        if (_fitContent)
        {
            _content.Height = _count > 0 ? y + row + _layout.Padding : 0f;
        }
    }
}
