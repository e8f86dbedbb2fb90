using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>The red card of the cash-out screens: a red envelope, "当前余额" and the balance in large type.</summary>
public static class BalanceCard
{
    /// <summary>Builds the card at <paramref name="rect"/>; returns its node and the balance text named <paramref name="moneyName"/>.</summary>
    public static (GameObject Card, Text Money) Build(GameObject parent, string name, RectF rect, string moneyName)
    {
        var card = UiKit.Panel(parent, name, rect, Theme.ButtonSprite(ButtonStyle.Red));
        card.RaycastTarget = false;
        var node = card.GameObject;
        const float icon = 74f;
        UiKit.Icon(node, "Icon", "ui_icon_hongbao", new RectF(22f, 16f, icon, icon));
        var left = 22f + icon + 18f;
        UiKit.LocalizedLabel(node, "BalanceTitle", new RectF(left, 10f, 260f, 36f), "view_withdraw_balance", Theme.SmallSize, Theme.Cream, TextAnchor.MiddleLeft).Bold = true;
        var money = UiKit.Label(node, moneyName, new RectF(left, 44f, 300f, 54f), Theme.TitleSize, Color.White, TextAnchor.MiddleLeft);
        money.Bold = true;
        money.Outline = Theme.TitleOutline;
        return (node, money);
    }
}
