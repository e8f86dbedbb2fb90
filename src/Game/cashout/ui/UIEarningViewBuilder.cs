/*
 * Lays out the earnings dialog and hands its controls to a UIEarningView. The body is filled from
 * the top down and the footer holds the two buttons side by side. The view's Awake binds the
 * buttons, so they are created first and assigned while the component is being configured.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>The earnings screen: the balance on a red card, the list of movements, and the record and withdraw buttons.</summary>
public static class UIEarningViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, UIEarningView.ViewName, new Vector2(660f, 1060f), "title_earning", footerHeight: 90f);
        var body = parts.Body;
        var flow = Flow.Column(body, 16f);
        var (_, money) = BalanceCard.Build(body, "BalanceCard", flow.Next(110f), "Money");
        // Takes whatever height is left below the 110-unit card, so anything added to the column
        // must claim its space before this call.
        var list = RecordList.Build(body, "RecordContent", flow.Rest());
        var buttons = Flow.Row(parts.FooterRows().Next(90f), 24f).Split(2);
        var record = UiKit.LocalizedButton(parts.Footer, "WithDrawRecordButton", buttons[0], ButtonStyle.Blue, "btn_record");
        var withdraw = UiKit.LocalizedButton(parts.Footer, "GoWithDrawButton", buttons[1], ButtonStyle.Red, "btn_withdraw");
        return UiKit.AddConfigured<UIEarningView>(parts.View, v =>
        {
            v.GoWithDrawButton = withdraw;
            v.WithDrawRecordButton = record;
            v.CloseBtn = parts.Close;
            v.Money = money;
            v.RecordContent = list;
        });
    }
}
