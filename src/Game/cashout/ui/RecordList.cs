using Engine;
using Engine.UI;
using Game.Player.Records;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>A scrolling list of record lines, newest first, with the empty-list note when there are none.</summary>
public sealed class RecordList
{
    private readonly ItemList<RedRecordItem> _items;
    private readonly GameObject _empty;

    public RecordList(ScrollRect scroll, GameObject empty)
    {
        _items = ItemList<RedRecordItem>.In(scroll, RedRecordItemBuilder.Build, ListLayout.Column(10f, 6f));
        _empty = empty;
        Scroll = scroll;
    }

    public ScrollRect Scroll { get; }

    public IReadOnlyList<RedRecordItem> Items => _items.Items;

    /// <summary>Shows <paramref name="records"/> (oldest first) newest first, each line bound by <paramref name="bind"/>.</summary>
    public void Show(IReadOnlyList<RedPocketRecord> records, Action<RedRecordItem, RedPocketRecord> bind)
    {
        _items.Rebuild(records.Reverse().ToList(), bind);
        _empty.SetActive(records.Count == 0);
        if (Scroll.Content is { } content)
        {
            // Back to the top, where the newest line is.
            content.SetRect(0f, 0f, content.Width, content.Height);
        }
    }

    /// <summary>A framed list filling <paramref name="rect"/> with its "no records" note.</summary>
    public static RecordList Build(GameObject parent, string name, RectF rect)
    {
        var scroll = UiKit.FramedList(parent, name, rect);
        var empty = UiKit.LocalizedLabel(parent, "Empty", rect, "view_record_empty", Theme.BodySize, Theme.InkSoft);
        return new RecordList(scroll, empty.GameObject);
    }
}
