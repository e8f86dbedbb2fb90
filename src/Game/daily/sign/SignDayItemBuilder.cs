/*
 * Builds one day card at the given rect and hands its widgets to SignDayItem. Everything is
 * created at once, whatever the day's state; SignDayItem.Bind later fills in the texts and sprites
 * and shows or hides the outline, glow and tick. Sizes derive from the rect, so the wide last card
 * uses the same code.
 */
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Sign;

/// <summary>A day card: the day on a red pill, the reward icon, its amount, the tick of a signed day and today's glow.</summary>
public static class SignDayItemBuilder
{
    public static SignDayItem Build(GameObject parent, RectF rect, int day)
    {
        var node = UiKit.Node(parent, "SignDayItem" + day, rect);
        var w = rect.Width;
        var btn = UiKit.TouchArea(node);
        var card = Anchor.Of(node);
        var bg = UiKit.Panel(node, "Bg", card.Fill());
        bg.RaycastTarget = false;
        // The negative inset lets the outline stand 8 outside the card on each side.
        var select = UiKit.Panel(node, "SelectBg", card.Inset(Padding.All(-8f)), "ui_cell_outline");
        select.RaycastTarget = false;
        var dayText = UiKit.Pill(node, "DayPill", card.Top(w - 24f, 38f, 10f), Theme.Money, Theme.TitleOutline, "Day");
        var iconRect = card.Top(80f, 80f, 52f);
        // Anchors the glow, today's icon and the tick to the icon's place, so they follow when
        // iconRect changes.
        var onIcon = Anchor.Of(iconRect);
        var icon = UiKit.Icon(node, "Icon", "ui_icon_hongbao", iconRect);
        var effect = UiKit.Node(node, "Effect", card.Fill());
        Glow.Behind(effect, "Glow", onIcon.Inset(Padding.All(-30f)));
        // Stands in for Icon, which Bind hides on today's card, and is larger: 80 + 12 = 92.
        var effectImage = UiKit.Icon(effect, "_Image", "ui_icon_hongbao", onIcon.Inset(Padding.All(-6f)));
        var reward = UiKit.Label(node, "Reward", card.Bottom(w - 20f, 34f, 22f), Theme.SmallSize + 2, Theme.Money);
        reward.Bold = true;
        reward.Wrap = false;
        var gou = UiKit.Icon(node, "Gou", "ui_icon_check", onIcon.Top(64f, 64f, 10f));
        // Record plays the pop on this node once a sign-in is recorded.
        ClaimPop.Attach(node);
        return UiKit.AddConfigured<SignDayItem>(node, item =>
        {
            item.Btn = btn;
            item.Bg = bg;
            item.Day = dayText;
            item.Reward = reward;
            item.Icon = icon;
            item.Effect = effect;
            item.EffectImage = effectImage;
            item.SelectBg = select.GameObject;
            item.Gou = gou.GameObject;
        });
    }
}
