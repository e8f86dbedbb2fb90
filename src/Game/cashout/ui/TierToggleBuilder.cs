/*
 * Builds the tier cards in code. Both public builders start from the shared layout method, which
 * creates the node, its touch area and the two stacked looks, and hands them on in a private
 * record. That record then copies its parts into the toggle component being added; the tier
 * variant also adds the pill with the uses left. TierCard.Awake binds the button, so the fields
 * have to be filled before it runs.
 */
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
        // The pill takes 6 + 30 = 36 units at the bottom, within the 38 that Parts keeps free
        // under the amount; a taller pill needs more padding there.
        var left = UiKit.Pill(parts.Node, "LeftPill", Anchor.Of(parts.Node).Bottom(Width - 60f, 30f, 6f), Theme.Money, Theme.TitleOutline, "LeftCount", 22);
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
        var card = Anchor.Of(node);
        // The amount keeps clear of the pill along the bottom.
        var amountRect = card.Inset(new Padding(8f, 6f, 8f, 38f));
        var unActive = UiKit.Panel(node, "UnActive", card.Fill(), Theme.PanelSprite);
        unActive.Color = new Color(1f, 0.84f, 0.66f, 1f);
        // Both looks lie over the touch area, so neither may catch the tap meant for the button.
        unActive.RaycastTarget = false;
        var amount = UiKit.Label(unActive.GameObject, "Amount", amountRect, Theme.HeadingSize, Theme.Ink);
        amount.Bold = true;
        var active = UiKit.Panel(node, "Active", card.Fill(), Theme.ButtonSprite(ButtonStyle.Yellow));
        active.RaycastTarget = false;
        var activeAmount = UiKit.Label(active.GameObject, "ActiveAmount", amountRect, Theme.HeadingSize, Color.White);
        activeAmount.Bold = true;
        activeAmount.Outline = Theme.ButtonOutline(ButtonStyle.Yellow);
        UiKit.Icon(active.GameObject, "Tick", "ui_icon_check", card.TopRight(48f, 48f, -4f, -8f));
        // Starts hidden to match TierCard's unselected state, because the IsOn setter skips a
        // value that has not changed.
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
