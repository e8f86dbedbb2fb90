/*
 * Lays out the message dialog and returns its page component with the four references filled in.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>The nodes of the message view "ui_tipsView".</summary>
public static class TipsPageBuilder
{
    public static TipsPage Build(GameObject parent)
    {
        var dialog = UiKit.Dialog(parent, TipsPage.ViewName, new Vector2(600f, 440f), "common_tips", withClose: false);
        var body = dialog.Body;
        var w = body.Transform.Width;
        var area = Anchor.Of(body);
        var des = UiKit.Label(body, "DesLabel", area.Band(8f, 150f), Theme.BodySize, Theme.Ink);
        // The icon just left of the middle, so a short amount beside it reads as centred.
        var amount = Flow.Row(new RectF(w / 2f - 84f, 168f, 254f, 64f), 10f);
        // The icon takes 64 and the count 180 which, with the gap of 10, use up the row's 254; the
        // count therefore starts at w / 2 - 84 + 74, ten left of the middle.
        var energy = UiKit.Icon(body, "EnergyImage", Theme.EnergySprite, amount.Next(64f));
        var count = UiKit.Label(body, "CountLabel", amount.Next(180f), Theme.HeadingSize, Theme.Money, TextAnchor.MiddleLeft);
        count.Bold = true;
        var sure = UiKit.LocalizedButton(body, "SureBtn", area.Bottom(260f, 92f, 4f), ButtonStyle.Yellow, "common_sure");
        // The page binds SureBtn in its Awake, so the references are handed over in the setup
        // callback.
        return UiKit.AddConfigured<TipsPage>(dialog.View, page =>
        {
            page.SureBtn = sure;
            page.DesLabel = des;
            page.CountLabel = count;
            page.EnergyImage = energy;
        });
    }
}
