/*
 * Builds the chest's dialog and hands its claim on to the shared claim dialog. Open shows the view
 * by name through the UI manager and does nothing when there is none; Build binds the button to
 * Claim.
 */
using System.Numerics;
using Engine;
using Game.Rewards;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Scenes.Chest;

/// <summary>The daily chest: one claim button that hands today's prize to the claim dialog.</summary>
public sealed class ChestView : UIBase
{
    public const string ViewName = "ui_dailychest";

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, []);

    public static UIBase Build(GameObject parent)
    {
        var dialog = UiKit.Dialog(parent, ViewName, new Vector2(600f, 440f), "title_game_quit", footerHeight: 100f);
        var claim = UiKit.LocalizedButton(dialog.Footer, "ClaimBtn", Flow.Row(dialog.Footer, 24f).Split(1)[0], ButtonStyle.Yellow, "btn_continue");
        ButtonBindings.Bind((claim, Claim));
        return UiKit.AddConfigured<ChestView>(dialog.View, _ => { });
    }

    private static void Claim()
    {
        // The first row is the prize every time. The chest counts as claimed only when the claim
        // dialog calls onGet, not on this press.
        var prize = TableManager.GetTable<ChestTbl>()!.list[0];
        GetMoneyView.Open(prize.money, 0f, ChestFeature.MoneyType, onGet: ChestFeature.MarkClaimed);
    }
}
