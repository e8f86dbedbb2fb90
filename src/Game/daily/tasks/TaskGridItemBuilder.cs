using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Tasks;

/// <summary>A goal row: the reward icon with its amount, the description over the progress bar, the state buttons at the right.</summary>
public static class TaskGridItemBuilder
{
    public const float Height = 150f;
    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 70f;

    /// <summary>A fresh list item, named "TaskGridItem(Clone)" as a copy of the template would be.</summary>
    public static TaskGridItem Build(GameObject content)
    {
        var w = content.Transform.Width;
        var row = UiKit.Panel(content, "TaskGridItem(Clone)", new RectF(0f, 0f, w, Height));
        row.RaycastTarget = false;
        var node = row.GameObject;
        var iconPlate = UiKit.Panel(node, "IconPlate", new RectF(18f, 18f, 110f, 114f), Theme.PanelDarkSprite);
        iconPlate.RaycastTarget = false;
        var money = UiKit.Icon(iconPlate.GameObject, "MoneyIcon", "ui_icon_hongbao", new RectF(17f, 8f, 76f, 70f));
        var energy = UiKit.Icon(iconPlate.GameObject, "EnergyIcon", Theme.EnergySprite, new RectF(17f, 8f, 76f, 70f));
        var reward = UiKit.Pill(iconPlate.GameObject, "RewardPill", new RectF(8f, 78f, 94f, 30f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Reward");
        var textX = 144f;
        var textW = w - textX - ButtonWidth - 36f;
        var desc = UiKit.Label(node, "Desc", new RectF(textX, 22f, textW, 50f), Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;
        var slider = UiKit.ProgressBar(node, "Slider", new RectF(textX, 86f, textW, 30f), Theme.Good);
        var progress = UiKit.Label(slider.GameObject, "Progress", new RectF(0f, 0f, textW, 30f), Theme.SmallSize - 2, Color.White);
        progress.Bold = true;
        progress.Outline = Theme.TrackDark;
        var slot = new RectF(w - ButtonWidth - 20f, (Height - ButtonHeight) / 2f, ButtonWidth, ButtonHeight);
        var go = UiKit.LocalizedButton(node, "GoBtn", slot, ButtonStyle.Blue, "btn_go");
        var get = UiKit.LocalizedButton(node, "GetBtn", slot, ButtonStyle.Green, "btn_get");
        Glow.Behind(get.GameObject, "Glow", new RectF(-20f, -30f, ButtonWidth + 40f, ButtonHeight + 60f)).GameObject.SetSiblingIndex(0);
        var rewarded = UiKit.Panel(node, "Rewarded", slot, Theme.ButtonSprite(ButtonStyle.Grey));
        rewarded.RaycastTarget = false;
        var done = UiKit.LocalizedLabel(rewarded.GameObject, "Text", new RectF(8f, 0f, slot.Width - 16f, slot.Height - 6f), "btn_claimed", Theme.ButtonSize - 4, Color.White);
        done.Outline = Theme.ButtonOutline(ButtonStyle.Grey);
        ClaimPop.Attach(node);
        return UiKit.AddConfigured<TaskGridItem>(node, item =>
        {
            item.MoneyIcon = money.GameObject;
            item.EnergyIcon = energy.GameObject;
            item.Reward = reward;
            item.Desc = desc;
            item.Slider = slider;
            item.Progress = progress;
            item.GetBtn = get;
            item.GoBtn = go;
            item.RewardedObj = rewarded.GameObject;
        });
    }
}
