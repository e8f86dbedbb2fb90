using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Battle;

/// <summary>The map view "ui_map": every battle map with the one reached marked, scrolled to it.</summary>
public sealed class MapUIBase : UIBase
{
    public const string ViewName = "ui_map";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    /// <summary>Height of one item plus the gap below it, the step of the scroll to the reached map.</summary>
    public const float ItemStep = 230f;

    public Button CloseBtn = null!;
    public ScrollRect Scroll = null!;

    /// <summary>Makes a fresh item under the list content (the item template).</summary>
    public Func<GameObject, MapItem>? ItemTemplate;

    private ItemList<MapItem>? _list;

    public IReadOnlyList<MapItem> Items => _list?.Items ?? [];

    private ButtonBindings? _buttons;

    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, Close));

    protected override void OnDestroy() => _buttons?.Unbind();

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
        if (table == null || ItemTemplate == null)
        {
            return;
        }
        _list ??= ItemList<MapItem>.In(Scroll, ItemTemplate, ListLayout.Column(ItemStep - MapUIBaseBuilder.ItemHeight));
        // Item i shows the map of ID i; the shipped table numbers its maps from 0.
        _list.Rebuild(table.list.Count, (item, i) => item.InitItem(i));
    }

    private void ScrollToReached()
    {
        var table = TableManager.GetTable<SelectMapTbl>();
        var level = DataManager.Instance!.PlayerData.GameLevel;
        var reached = table?.list.FindLast(r => r.LockLevel <= level);
        if (reached == null || reached.ID < 2 || Scroll.Content == null || Scroll.Viewport == null)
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
