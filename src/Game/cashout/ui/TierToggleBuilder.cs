using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>
/// The tier cards of the withdrawal screen: a cream card with the amount, covered by a golden card with a tick
/// while selected; tier cards also carry the uses left on a pill.
/// </summary>
public static class TierToggleBuilder
{
    public const float Width = 184f;
    public const float Height = 112f;

    public static WithDrawToggle BuildTier(GameObject content)
    {
        var parts = Parts(content, "WithDrawToggle(Clone)");
        var left = UiKit.Pill(parts.Node, "LeftPill", new RectF(30f, Height - 36f, Width - 60f, 30f), Theme.Money, Theme.TitleOutline, "LeftCount", 22);
        return UiKit.AddConfigured<WithDrawToggle>(parts.Node, t =>
        {
            parts.Fill(t);
            t.LeftCount = left;
        });
    }

    public static WithDrawSevenToggle BuildSeven(GameObject content)
    {
        var parts = Parts(content, "WithDrawSevenToggle(Clone)");
        return UiKit.AddConfigured<WithDrawSevenToggle>(parts.Node, parts.Fill);
    }

    private static CardParts Parts(GameObject content, string name)
    {
        var node = UiKit.Node(content, name, new RectF(0f, 0f, Width, Height));
        var button = UiKit.TouchArea(node);
        var amountRect = new RectF(8f, 6f, Width - 16f, Height - 44f);
        var unActive = UiKit.Panel(node, "UnActive", new RectF(0f, 0f, Width, Height), Theme.PanelSprite);
        unActive.Color = new Color(1f, 0.84f, 0.66f, 1f);
        unActive.RaycastTarget = false;
        var amount = UiKit.Label(unActive.GameObject, "Amount", amountRect, Theme.HeadingSize, Theme.Ink);
        amount.Bold = true;
        var active = UiKit.Panel(node, "Active", new RectF(0f, 0f, Width, Height), Theme.ButtonSprite(ButtonStyle.Yellow));
        active.RaycastTarget = false;
        var activeAmount = UiKit.Label(active.GameObject, "ActiveAmount", amountRect, Theme.HeadingSize, Color.White);
        activeAmount.Bold = true;
        activeAmount.Outline = Theme.ButtonOutline(ButtonStyle.Yellow);
        UiKit.Icon(active.GameObject, "Tick", "ui_icon_check", new RectF(Width - 44f, -8f, 48f, 48f));
        active.GameObject.SetActive(false);
        return new CardParts(node, button, active.GameObject, unActive.GameObject, amount, activeAmount);
    }

    private sealed record CardParts(GameObject Node, Button Button, GameObject Active, GameObject UnActive, Text Amount, Text ActiveAmount)
    {
        public void Fill(TierCard card)
        {
            card.Button = Button;
            card.Active = Active;
            card.UnActive = UnActive;
            card.Amount = Amount;
            card.ActiveAmount = ActiveAmount;
        }
    }
}
