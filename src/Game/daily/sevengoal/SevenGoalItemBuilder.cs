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
        UiKit.Icon(badge, "Icon", "ui_icon_seven", new RectF(20f, 6f, 70f, 60f));
        var reward = UiKit.Pill(badge, "RewardPill", new RectF(4f, 66f, 102f, 30f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Reward", Theme.SmallSize - 4);
        var money = UiKit.Label(badge, "Money", new RectF(0f, 0f, 110f, 20f), Theme.SmallSize - 6, Theme.Money);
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
