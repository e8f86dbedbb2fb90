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
        // The reward's picture (money or energy, one at a time) over its amount.
        var column = Flow.Column(badge, padding: new Padding(0f, 8f, 0f, 0f));
        var picture = column.Next(70f, 76f);
        var money = UiKit.Icon(badge, "MoneyIcon", "ui_icon_hongbao", picture);
        var energy = UiKit.Icon(badge, "EnergyIcon", Theme.EnergySprite, picture);
        var reward = UiKit.Pill(badge, "RewardPill", column.Next(30f, 94f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Reward");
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
