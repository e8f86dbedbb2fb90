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
        var width = body.Transform.Width;
        UiKit.Icon(body, "BoxIcon", "ui_icon_baoxiang", new RectF(width / 2f - 90f, 10f, 180f, 180f), IconAtlas.Guns);
        var label = UiKit.Label(body, "BoxLabel", new RectF(0f, 200f, width, 70f), 46, Theme.Ink);
        label.Bold = true;
        var des = UiKit.Node(body, "Des", new RectF(0f, 280f, width, 50f));
        UiKit.LocalizedLabel(des, "Text", new RectF(0f, 0f, width, 50f), "adBox_tips", Theme.SmallSize, Theme.InkSoft);
        var slot = parts.FooterRows().Next(100f, 360f);
        var ad = ClaimRow.VideoButton(parts.Footer, "ADBtn", slot, "btn_get");
        var free = UiKit.LocalizedButton(parts.Footer, "FreeBtn", slot, ButtonStyle.Yellow, "btn_free_get");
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
