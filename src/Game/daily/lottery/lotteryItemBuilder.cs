using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Lottery;

/// <summary>A prize tile: a cream card with the prize picture and label, a golden frame for the highlight and a check for the drawn prize.</summary>
public static class lotteryItemBuilder
{
    public static lotteryItem Build(GameObject parent, RectF rect)
    {
        var card = UiKit.Panel(parent, "lotteryItem", rect);
        card.RaycastTarget = false;
        var node = card.GameObject;
        var w = rect.Width;
        var h = rect.Height;
        var iconSize = MathF.Min(w * 0.6f, h - 52f);
        var iconRect = new RectF((w - iconSize) / 2f, 10f, iconSize, iconSize);
        var glow = UiKit.Icon(node, "AnimImage", "ui_fx_merge", new RectF(iconRect.X - 14f, iconRect.Y - 14f, iconSize + 28f, iconSize + 28f));
        glow.Color = Theme.Gold;
        var icon = UiKit.Icon(node, "Icon", "ui_icon_hongbao", iconRect);
        var label = UiKit.Label(node, "Label", new RectF(4f, h - 44f, w - 8f, 36f), w < 120f ? Theme.SmallSize - 4 : Theme.SmallSize, Theme.Ink);
        label.Bold = true;
        label.Wrap = false;
        // The running highlight: a glowing golden ring round the card.
        var chosen = UiKit.Panel(node, "Chosen", new RectF(-12f, -12f, w + 24f, h + 24f), "ui_cell_outline");
        chosen.RaycastTarget = false;
        var selected = UiKit.Node(node, "Selected", new RectF(0f, 0f, w, h));
        var shade = UiKit.Panel(selected, "Shade", new RectF(0f, 0f, w, h), Theme.PanelDarkSprite);
        shade.Color = Theme.Good.WithAlpha(0.35f);
        shade.RaycastTarget = false;
        UiKit.Icon(selected, "Check", "ui_icon_check", new RectF(w - 40f, -8f, 44f, 44f));
        return UiKit.AddConfigured<lotteryItem>(node, item =>
        {
            item.Icon = icon;
            item.Label = label;
            item.AnimImage = glow.GameObject;
            item.Chosen = chosen.GameObject;
            item.Selected = selected;
        });
    }
}
