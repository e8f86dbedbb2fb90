using Engine;
using Game.Ui.Kit;

namespace Game.Daily.Tasks;

/// <summary>A goal row whose badge shows the reward icon (money or energy) with its amount.</summary>
public static class TaskGridItemBuilder
{
    public const float Height = 150f;

    /// <summary>A fresh list item, named "TaskGridItem(Clone)" as a copy of the template would be.</summary>
    public static TaskGridItem Build(GameObject content)
    {
        var parts = GoalRowBuilder.Build(content, "TaskGridItem(Clone)", Height);
        var badge = parts.Badge;
        var money = UiKit.Icon(badge, "MoneyIcon", "ui_icon_hongbao", new RectF(17f, 8f, 76f, 70f));
        var energy = UiKit.Icon(badge, "EnergyIcon", Theme.EnergySprite, new RectF(17f, 8f, 76f, 70f));
        var reward = UiKit.Pill(badge, "RewardPill", new RectF(8f, 78f, 94f, 30f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Reward");
        return UiKit.AddConfigured<TaskGridItem>(parts.Row, item =>
        {
            item.MoneyIcon = money.GameObject;
            item.EnergyIcon = energy.GameObject;
            item.Reward = reward;
            item.Desc = parts.Desc;
            item.Slider = parts.Slider;
            item.Progress = parts.Progress;
            item.GetBtn = parts.Get;
            item.GoBtn = parts.Go;
            item.RewardedObj = parts.Done;
        });
    }
}
