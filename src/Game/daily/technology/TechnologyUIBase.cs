using Engine.UI;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Technology;

/// <summary>The research screen: one card per row of the research table, each with its own study timer.</summary>
public sealed class TechnologyUIBase : UIBase, IDayTurn
{
    public const string ViewName = "ui_technology";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    /// <summary>Delay before the list scrolls and fills, so the opening does not stutter on the banner request.</summary>
    public const float FillDelay = 0.1f;

    public ScrollRect Scroll = null!;
    public Button CloseBtn = null!;
    /// <summary>The list of cards under <see cref="Scroll"/>; set by the builder.</summary>
    public ItemList<TechnologyItem>? Items;

    private ButtonBindings? _buttons;

    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, OnClickClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        Scroll.Enabled = false;
        SDKManager.Instance?.PlayBannerAd();
        Invoke(Fill, FillDelay);
    }

    public void OnClickClose() => UIManager.Instance?.CloseUI(null);

    public void OnDayTurn() => Fill();

    private void Fill()
    {
        // Closed before the delay was over (or a day turning while it is closed): items made under a hidden view
        // would not be set up yet; the next opening fills the list.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        Scroll.Enabled = true;
        var rows = TableManager.GetTable<TechnologyTbl>()?.list.Count ?? 0;
        Items?.Rebuild(rows, static (item, i) =>
        {
            item.GameObject.Name = "TechnologyItem" + (i + 1);
            item.Bind();
        });
    }
}
