using Engine;
using Game.Ui.Kit;

namespace Game.Daily.SevenGoal;

/// <summary>A goal row whose badge shows the goal's score on a star of points.</summary>
public static class SevenGoalItemBuilder
{
    public const float Height = 140f;

    /// <summary>A fresh goal item, named "SevenGoalItem(Clone)" as a copy of the template would be.</summary>
    public static SevenGoalItem Build(GameObject content)
    {
        var parts = GoalRowBuilder.Build(content, "SevenGoalItem(Clone)", Height);
        var badge = parts.Badge;
        var column = Flow.Column(badge, padding: new Padding(0f, 6f, 0f, 0f));
        UiKit.Icon(badge, "Icon", "ui_icon_seven", column.Next(60f, 70f));
        var reward = UiKit.Pill(badge, "RewardPill", column.Next(30f, 102f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Reward", Theme.SmallSize - 4);
        var money = UiKit.Label(badge, "Money", Anchor.Of(badge).Band(0f, 20f), Theme.MinSize, Theme.Money);
        return UiKit.AddConfigured<SevenGoalItem>(parts.Row, item =>
        {
            item.Reward = reward;
            item.Money = money;
            item.Desc = parts.Desc;
            item.Slider = parts.Slider;
            item.Progress = parts.Progress;
            item.GoBtn = parts.Go;
            item.GetBtn = parts.Get;
            item.FinishObj = parts.Done;
        });
    }
}
