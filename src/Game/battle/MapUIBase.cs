using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Battle;

/// <summary>The map view "ui_map": every battle map with the one reached marked, scrolled to it.</summary>
public sealed class MapUIBase : UIBase
{
    public const string ViewName = "ui_map";

    /// <summary>Height of one item plus the gap below it, the step of the scroll to the reached map.</summary>
    public const float ItemStep = 230f;

    public Button? CloseBtn;
    public ScrollRect? Scroll;

    /// <summary>Makes a fresh item under the list content (the item template).</summary>
    public Func<GameObject, MapItem>? ItemTemplate;

    private readonly List<MapItem> _items = new();

    public IReadOnlyList<MapItem> Items => _items;

    protected override void Awake() => CloseBtn?.OnClick.AddListener(Close);

    protected override void OnDestroy() => CloseBtn?.OnClick.RemoveListener(Close);

    public override void OnEnter(object?[] args)
    {
        SDKManager.Instance?.PlayBannerAd();
        if (Scroll != null)
        {
            Scroll.Enabled = false;
        }
        Invoke(ShowList, 0.1f);
    }

    private void ShowList()
    {
        if (Scroll != null)
        {
            Scroll.Enabled = true;
        }
        BuildList();
        ScrollToReached();
    }

    private void BuildList()
    {
        var table = TableManager.GetTable<SelectMapTbl>();
        var content = Scroll?.Content;
        if (table == null || content == null || ItemTemplate == null)
        {
            return;
        }
        // Item i shows the map of ID i; the shipped table numbers its maps from 0.
        for (var i = 0; i < table.list.Count; i++)
        {
            if (_items.Count <= i)
            {
                _items.Add(ItemTemplate(content.GameObject));
            }
            _items[i].InitItem(i);
        }
        Ui.Kit.UiKit.StackVertically(content, ItemStep - (_items.Count > 0 ? _items[0].Transform.Height : 0f));
    }

    private void ScrollToReached()
    {
        var table = TableManager.GetTable<SelectMapTbl>();
        var level = DataManager.Instance!.PlayerData.GameLevel;
        var reached = table?.list.FindLast(r => r.LockLevel <= level);
        if (reached == null || reached.ID < 2 || Scroll?.Content == null || Scroll.Viewport == null)
        {
            return;
        }
        var spare = Scroll.Content.Height - Scroll.Viewport.Height;
        if (spare <= 0f)
        {
            return;
        }
        var offset = reached.ID * ItemStep - ItemStep;
        Scroll.SetNormalizedPosition(0f, 1f - Math.Min(1f, offset / spare));
    }

    private void Close() => UIManager.Instance?.CloseUI(null);
}
