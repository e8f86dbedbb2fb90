/*
 * Builds the widget tree of the gift-box dialog and hands the parts to an AdBoxView. The layout is
 * fixed here, while the box count and the choice between advert and free button are filled in by
 * AdBoxView.OnEnter at each opening.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The gift-box offer: box picture, count, the advert hint and the advert or free button.</summary>
public static class AdBoxViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, AdBoxView.ViewName, new Vector2(560f, 620f), "title_ad_box", footerHeight: 100f);
        // The offer names its close button "Close".
        parts.Close.GameObject.Name = "Close";
        var body = parts.Body;
        var area = Anchor.Of(body);
        UiKit.Icon(body, "BoxIcon", "ui_icon_baoxiang", area.Top(180f, 180f, 10f), IconAtlas.Guns);
        var label = UiKit.Label(body, "BoxLabel", area.Band(200f, 70f), 46, Theme.Ink);
        label.Bold = true;
        var des = UiKit.Node(body, "Des", area.Band(280f, 50f));
        UiKit.LocalizedLabel(des, "Text", Anchor.Of(des).Fill(), "adBox_tips", Theme.SmallSize, Theme.InkSoft);
        // Both buttons take this one slot, because OnEnter activates one and hides the other.
        var slot = parts.FooterRows().Next(100f, 360f);
        var ad = ClaimRow.VideoButton(parts.Footer, "ADBtn", slot, "btn_get");
        var free = UiKit.LocalizedButton(parts.Footer, "FreeBtn", slot, ButtonStyle.Yellow, "btn_free_get");
        // AdBoxView.Awake binds Close, ADBtn and FreeBtn, so these fields must be set before it
        // runs.
        return UiKit.AddConfigured<AdBoxView>(parts.View, v =>
        {
            v.Close = parts.Close;
            v.ADBtn = ad;
            v.FreeBtn = free;
            v.BoxLabel = label;
            v.Des = des;
        });
    }
}
