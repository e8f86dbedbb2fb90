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
        var tile = Anchor.Of(node);
        var iconRect = tile.Top(iconSize, iconSize, 10f);
        var glow = UiKit.Icon(node, "AnimImage", "ui_fx_merge", Anchor.Of(iconRect).Inset(Padding.All(-14f)));
        glow.Color = Theme.Gold;
        var icon = UiKit.Icon(node, "Icon", "ui_icon_hongbao", iconRect);
        var label = UiKit.Label(node, "Label", tile.Bottom(w - 8f, 36f, 8f), w < 120f ? Theme.SmallSize - 4 : Theme.SmallSize, Theme.Ink);
        label.Bold = true;
        label.Wrap = false;
        // The running highlight: a glowing golden ring round the card.
        var chosen = UiKit.Panel(node, "Chosen", tile.Inset(Padding.All(-12f)), "ui_cell_outline");
        chosen.RaycastTarget = false;
        var selected = UiKit.Node(node, "Selected", tile.Fill());
        var shade = UiKit.Panel(selected, "Shade", tile.Fill(), Theme.PanelDarkSprite);
        shade.Color = Theme.Good.WithAlpha(0.35f);
        shade.RaycastTarget = false;
        UiKit.Icon(selected, "Check", "ui_icon_check", tile.TopRight(44f, 44f, -4f, -8f));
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
