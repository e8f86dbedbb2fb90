using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily;

/// <summary>
/// The row shared by the goal lists (tasks, seven-day goals): a reward badge at the left, the description over a
/// progress bar, and one slot at the right for the go button, the claim button (swelling gently) or the claimed plate.
/// </summary>
public static class GoalRowBuilder
{
    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 70f;
    private const float BadgeWidth = 110f;

    public static GoalRowParts Build(GameObject content, string name, float height)
    {
        var w = content.Transform.Width;
        var row = UiKit.Panel(content, name, Anchor.Of(content).Band(0f, height));
        row.RaycastTarget = false;
        var node = row.GameObject;
        var card = Anchor.Of(node);
        var badge = UiKit.Panel(node, "Badge", card.Left(BadgeWidth, height - 36f, 18f), Theme.PanelDarkSprite);
        badge.RaycastTarget = false;
        var textX = BadgeWidth + 34f;
        var textW = w - textX - ButtonWidth - 36f;
        // What the goal asks at the top of the text column, the bar near its bottom, whatever the row's height.
        var text = Anchor.Of(new RectF(textX, 0f, textW, height));
        var desc = UiKit.Label(node, "Desc", text.Band(22f, 50f), Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;
        var slider = UiKit.ProgressBar(node, "Slider", text.BottomLeft(textW, 30f, 0f, 34f), Theme.Good);
        var progress = UiKit.Label(slider.GameObject, "Progress", Anchor.Of(slider.GameObject).Fill(), Theme.SmallSize - 2, Color.White);
        progress.Bold = true;
        progress.Outline = Theme.TrackDark;
        var slot = card.Right(ButtonWidth, ButtonHeight, 20f);
        var go = UiKit.LocalizedButton(node, "GoBtn", slot, ButtonStyle.Blue, "btn_go");
        var get = UiKit.LocalizedButton(node, "GetBtn", slot, ButtonStyle.Green, "btn_get");
        Glow.Breathe(get.GameObject);
        var done = UiKit.Panel(node, "Done", slot, Theme.ButtonSprite(ButtonStyle.Grey));
        done.RaycastTarget = false;
        var doneText = UiKit.LocalizedLabel(done.GameObject, "Text", Anchor.Of(slot.Width, slot.Height).Inset(new Padding(8f, 0f, 8f, 6f)), "btn_claimed", Theme.ButtonSize - 4, Color.White);
        doneText.Outline = Theme.ButtonOutline(ButtonStyle.Grey);
        ClaimPop.Attach(node);
        return new GoalRowParts(node, badge.GameObject, desc, slider, progress, go, get, done.GameObject);
    }
}
