/*
 * Builds the announcement dialog and hands its parts to RewardView, which fills them each time it
 * is entered. Picture, number and description are stacked by fixed offsets in the body, and the
 * confirm button sits in the footer.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The announcement dialog: item icon, amount, description and a confirm button.</summary>
public static class RewardViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, RewardView.ViewName, new Vector2(560f, 600f), "title_reward", footerHeight: 100f);
        var body = parts.Body;
        var area = Anchor.Of(body);
        // The energy sprite is just a starting picture; OnEnter replaces it and resets the size to
        // the new picture's own.
        var icon = UiKit.Icon(body, "ItemIcon", Theme.EnergySprite, area.Top(140f, 140f, 30f));
        // This band ends at 190 + 70 = 260, ten above the description's at 270, so a taller number
        // means moving the description too.
        var num = UiKit.Label(body, "Num", area.Band(190f, 70f), 54, Theme.Money);
        num.Bold = true;
        var des = UiKit.Label(body, "Des", area.Band(270f, 60f), Theme.BodySize, Theme.Ink);
        var sure = UiKit.LocalizedButton(parts.Footer, "SureButton", parts.FooterRows().Next(100f, 320f), ButtonStyle.Yellow, "btn_confirm");
        return UiKit.AddConfigured<RewardView>(parts.View, v =>
        {
            v.CloseBtn = parts.Close;
            v.SureButton = sure;
            v.Des = des;
            v.Num = num;
            v.ItemIcon = icon;
        });
    }
}
