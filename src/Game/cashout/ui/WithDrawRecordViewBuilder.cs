/*
 * Builds the dialog and its list first, then hands the close button and the list to
 * WithDrawRecordView.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>The payout record: one framed, scrolling list filling the dialog.</summary>
public static class WithDrawRecordViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, WithDrawRecordView.ViewName, new Vector2(660f, 980f), "title_withdraw_record");
        var body = parts.Body;
        var list = RecordList.Build(body, "RecordContent", Anchor.Of(body).Fill());
        // RecordCloseBtn has to be set by the time the view's Awake runs, since Awake binds it.
        return UiKit.AddConfigured<WithDrawRecordView>(parts.View, v =>
        {
            v.RecordCloseBtn = parts.Close;
            v.RecordContent = list;
        });
    }
}
