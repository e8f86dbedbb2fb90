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
        var h = body.Transform.Height;
        var des = UiKit.Label(body, "DesLabel", new RectF(0f, 8f, w, 150f), Theme.BodySize, Theme.Ink);
        var energy = UiKit.Icon(body, "EnergyImage", Theme.EnergySprite, new RectF(w / 2f - 84f, 168f, 64f, 64f));
        var count = UiKit.Label(body, "CountLabel", new RectF(w / 2f - 10f, 168f, 180f, 64f), Theme.HeadingSize, Theme.Money, TextAnchor.MiddleLeft);
        count.Bold = true;
        var sure = UiKit.LocalizedButton(body, "SureBtn", new RectF((w - 260f) / 2f, h - 96f, 260f, 92f), ButtonStyle.Yellow, "common_sure");
        return UiKit.AddConfigured<TipsPage>(dialog.View, page =>
        {
            page.SureBtn = sure;
            page.DesLabel = des;
            page.CountLabel = count;
            page.EnergyImage = energy;
        });
    }
}
