using Engine;
using Engine.UI;
using Game.Player;
using Game.Player.Records;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Tasks;

/// <summary>The task screen "ui_task": daily tasks and achievements on two tabs, one list item per goal shown.</summary>
public sealed class TaskView : UIBase, IDayTurn
{
    public const string ViewName = "ui_task";

    /// <summary>Seconds after a claim during which the rebuilt list takes no claim.</summary>
    public const float SettleSeconds = 0.3f;

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button CloseBtn = null!;
    public ScrollRect Scroll = null!;
    public List<TaskTabButton> Tabs = new();

    /// <summary>Makes a fresh list item under the list content (the item template).</summary>
    public Func<GameObject, TaskGridItem>? ItemTemplate;

    private ButtonBindings? _buttons;
    private ItemList<TaskGridItem>? _list;
    private List<TaskItemData> _shown = new();
    private ETaskTabType _currentTab = ETaskTabType.DailyTask;

    public ETaskTabType CurrentTab => _currentTab;

    public IReadOnlyList<TaskGridItem> Items => _list?.Items ?? [];

    protected override void Awake() => _buttons = ButtonBindings.Bind(
        [(CloseBtn, OnClickClose), .. Tabs.Select(t => ((Button?)t.Btn, (Action)(() => OnClickTab(t.TabType))))]);

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        AllowClaims();
        SDKManager.Instance?.PlayBannerAd();
        Scroll.Enabled = false;
        Invoke(ShowList, 0.1f);
    }

    public void OnClickTab(ETaskTabType tab)
    {
        if (tab == _currentTab)
        {
            return;
        }
        _currentTab = tab;
        Layout();
        Scroll.ScrollToTop();
    }

    public void OnClickClose()
    {
        _currentTab = ETaskTabType.DailyTask;
        UIManager.Instance!.CloseUI(null);
    }

    private void AllowClaims() => SetClaimable(true);

    private void SetClaimable(bool claimable)
    {
        foreach (var item in Items)
        {
            item.GetBtn.Interactable = claimable;
        }
    }

    public void OnDayTurn() => Build();

    private void ShowList()
    {
        Scroll.Enabled = true;
        Build();
    }

    private void Build()
    {
        _shown = DataManager.Instance!.PlayerData.TaskData.ShownTasks();
        Layout();
    }

    private void Layout()
    {
        if (ItemTemplate == null)
        {
            return;
        }
        _list ??= ItemList<TaskGridItem>.In(Scroll, ItemTemplate, ListLayout.Column(12f, 8f));
        _list.Rebuild(TaskSort.Of(_shown, _currentTab), (item, task) => item.Bind(task, OnRewarded));
        foreach (var tab in Tabs)
        {
            tab.Bind(tab.TabType == _currentTab, _shown.Exists(t => t.Config?.tabType == (int)tab.TabType && t.Finished && !t.Rewarded));
        }
    }

    // The list is built again, so a claimed link gives way to the next one of its chain, which pops into view.
    // The claims rest a moment: the second click of a double click would take the goal that moved under it.
    private void OnRewarded(TaskItemData task)
    {
        Build();
        SetClaimable(false);
        Invoke(AllowClaims, SettleSeconds);
        var next = TableManager.GetTable<TaskTbl>()?.GetNextConfigById(task.Config!)?.taskId;
        var shown = Items.FirstOrDefault(i => i.Task == task || (next != null && i.Task?.TaskId == next));
        if (shown != null)
        {
            ClaimPop.Play(shown.GameObject);
        }
    }
}
