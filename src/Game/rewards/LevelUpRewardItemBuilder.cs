using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>One milestone row: gun picture with its level badge, name and money, and the four state buttons at the right.</summary>
public static class LevelUpRewardItemBuilder
{
    public const float RowHeight = 150f;
    private const float ButtonWidth = 160f;
    private const float ButtonHeight = 72f;

    public static LevelUpRewardItem Build(GameObject parent, float width)
    {
        var rect = new RectF(0f, 0f, width, RowHeight);
        var row = UiKit.Panel(parent, "LevelUpRewardItem", rect);
        row.RaycastTarget = false;
        var node = row.GameObject;
        var h = rect.Height;
        var card = Anchor.Of(rect);
        var icon = UiKit.Icon(node, "Icon", "gun_1", card.Left(h - 24f, h - 24f, 16f), IconAtlas.Guns);
        var lv = UiKit.Pill(node, "LvBadge", card.BottomLeft(64f, 36f, 10f, 10f), Theme.Money, Theme.TitleOutline, "Lv");
        var textX = h + 10f;
        // Between the picture and the button: the level and the name on one line, the reward under them.
        var lines = Flow.Column(new RectF(textX, 18f, rect.Width - textX - ButtonWidth - 20f, h - 18f), 8f);
        var title = Flow.Row(lines.Next(52f), 10f);
        var lv1 = UiKit.Pill(node, "LvPill", title.Next(64f, 40f), Theme.TrackDark, Theme.TrackDark, "Lv1");
        lv1.Color = Theme.Gold;
        var name = UiKit.Label(node, "Name", title.Rest(), Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        name.Bold = true;
        var reward = UiKit.Label(node, "Reward", lines.NextLeading(52f, 220f), Theme.HeadingSize, Theme.Money, TextAnchor.MiddleLeft);
        reward.Bold = true;
        var slot = card.Right(ButtonWidth, ButtonHeight, 16f);
        // Its label says the level the cash needs until it is reached, so the row binds it.
        var cash = UiKit.Button(node, "CashBtn", slot, ButtonStyle.Red, "");
        var get = UiKit.LocalizedButton(node, "GetBtn", slot, ButtonStyle.Green, "btn_get");
        var finished = Marker(node, "FinishedBtn", slot, "btn_claimed");
        var noreach = Marker(node, "NoreachBtn", slot, "btn_not_reached");
        return UiKit.AddConfigured<LevelUpRewardItem>(node, item =>
        {
            item.Lv = lv;
            item.Lv1 = lv1;
            item.Name = name;
            item.Reward = reward;
            item.Icon = icon;
            item.CashBtn = cash;
            item.CashText = cash.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            item.GetBtn = get;
            item.FinishedBtn = finished;
            item.NoreachBtn = noreach;
        });
    }

    // Claimed and not-reached are states, not actions: grey plates without a button.
    private static GameObject Marker(GameObject parent, string name, RectF slot, string key)
    {
        var plate = UiKit.Panel(parent, name, slot, Theme.ButtonSprite(ButtonStyle.Grey));
        plate.RaycastTarget = false;
        // The label is a child of the plate, so its area is measured from the slot's size alone
        // and not from the slot's position in the row.
        var label = UiKit.LocalizedLabel(plate.GameObject, "Text", Anchor.Of(slot.Width, slot.Height).Inset(new Padding(8f, 0f, 8f, 6f)), key, Theme.ButtonSize - 4, Color.White);
        label.Outline = Theme.ButtonOutline(ButtonStyle.Grey);
        label.Wrap = false;
        return plate.GameObject;
    }
}
