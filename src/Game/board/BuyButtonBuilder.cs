using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Board;

/// <summary>The big buy button: the next gun with its level badge, the caption and the energy it costs.</summary>
public static class BuyButtonBuilder
{
    public static BuyButtonParts Build(GameObject page, RectF rect)
    {
        var node = UiKit.Panel(page, "BuyBtn", rect, Theme.ButtonSprite(ButtonStyle.Yellow));
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = node;
        var gun = UiKit.Icon(node.GameObject, "BuyItemSp", "", Anchor.Of(rect.Width, rect.Height).Left(104f, 96f, 12f), IconAtlas.Guns);
        // The same outlined pill as the board cells, so the level reads at a glance on the yellow button.
        var level = UiKit.Pill(node.GameObject, "LevelBadge", new RectF(12f, 8f, 46f, 32f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "BuyItemLabel");
        var caption = UiKit.LocalizedLabel(node.GameObject, "Caption", new RectF(118f, 8f, rect.Width - 130f, 54f), "btn_buy", Theme.TitleSize, Color.White);
        caption.Bold = true;
        caption.Outline = Theme.ButtonOutline(ButtonStyle.Yellow);
        caption.Wrap = false;
        UiKit.Icon(node.GameObject, "CostIcon", "ui_energy", new RectF(170f, 60f, 36f, 36f));
        var cost = UiKit.Label(node.GameObject, "Cost", new RectF(208f, 58f, 80f, 40f), Theme.SmallSize + 2, Color.White, TextAnchor.MiddleLeft);
        cost.Value = "-1";
        cost.Bold = true;
        cost.Outline = Theme.ButtonOutline(ButtonStyle.Yellow);
        return new BuyButtonParts(button, level, gun);
    }
}
