/*
 * Builds the welcome dialog and hands its button and panel to NewRewardView. It is made without a
 * close button, so the claim button is the one control the view binds, and a press on it leads on
 * to the money dialog.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The welcome gift: a big red envelope and one claim button.</summary>
public static class NewRewardViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, NewRewardView.ViewName, new Vector2(560f, 600f), "title_new_reward", withClose: false, footerHeight: 100f);
        UiKit.Icon(parts.Body, "Envelope", "ui_icon_hongbao", Anchor.Of(parts.Body).Top(240f, 280f, 20f));
        var sure = UiKit.LocalizedButton(parts.Footer, "SureBtn", parts.FooterRows().Next(100f, 340f), ButtonStyle.Yellow, "btn_get");
        return UiKit.AddConfigured<NewRewardView>(parts.View, v =>
        {
            v.SureBtn = sure;
            v.Dialog = parts.Panel.GameObject;
        });
    }
}
