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
        var h = rect.Height;
        var btn = UiKit.TouchArea(node);
        var bg = UiKit.Panel(node, "Bg", new RectF(0f, 0f, w, h));
        bg.RaycastTarget = false;
        var select = UiKit.Panel(node, "SelectBg", new RectF(-8f, -8f, w + 16f, h + 16f), "ui_cell_outline");
        select.RaycastTarget = false;
        var dayText = UiKit.Pill(node, "DayPill", new RectF(12f, 10f, w - 24f, 38f), Theme.Money, Theme.TitleOutline, "Day");
        var iconRect = new RectF((w - 80f) / 2f, 52f, 80f, 80f);
        var icon = UiKit.Icon(node, "Icon", "ui_icon_hongbao", iconRect);
        var effect = UiKit.Node(node, "Effect", new RectF(0f, 0f, w, h));
        Glow.Behind(effect, "Glow", new RectF(iconRect.X - 30f, iconRect.Y - 30f, iconRect.Width + 60f, iconRect.Height + 60f));
        var effectImage = UiKit.Icon(effect, "_Image", "ui_icon_hongbao", new RectF(iconRect.X - 6f, iconRect.Y - 6f, iconRect.Width + 12f, iconRect.Height + 12f));
        var reward = UiKit.Label(node, "Reward", new RectF(10f, h - 56f, w - 20f, 34f), Theme.SmallSize + 2, Theme.Money);
        reward.Bold = true;
        reward.Wrap = false;
        var gou = UiKit.Icon(node, "Gou", "ui_icon_check", new RectF((w - 64f) / 2f, iconRect.Y + 10f, 64f, 64f));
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
