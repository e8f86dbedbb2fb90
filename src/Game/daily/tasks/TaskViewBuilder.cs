using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Tasks;

/// <summary>The task screen: the two tabs side by side at the top and the scrolling list of goals below.</summary>
public static class TaskViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, TaskView.ViewName, new Vector2(680f, 1040f), "title_task");
        var body = parts.Body;
        var flow = Flow.Column(body, spacing: 16f);
        var tabSlots = Flow.Row(flow.Next(76f), 20f).Split(2);
        var tabs = new List<TaskTabButton>
        {
            Tab(body, "DailyTab", tabSlots[0], ETaskTabType.DailyTask, "view_task_daily"),
            Tab(body, "AchievementTab", tabSlots[1], ETaskTabType.Archivement, "view_task_achievement"),
        };
        var scroll = UiKit.FramedList(body, "TaskList", flow.Rest());
        return UiKit.AddConfigured<TaskView>(parts.View, v =>
        {
            v.CloseBtn = parts.Close;
            v.Scroll = scroll;
            v.Tabs = tabs;
            v.ItemTemplate = TaskGridItemBuilder.Build;
        });
    }

    // Unselected tabs are blue buttons; the selected one is covered by a yellow plate, its title in brown.
    private static TaskTabButton Tab(GameObject parent, string name, RectF rect, ETaskTabType type, string titleKey)
    {
        var node = UiKit.Node(parent, name, rect);
        var button = UiKit.TouchArea(node);
        var face = Anchor.Of(node);
        UiKit.Panel(node, "Bg", face.Fill(), Theme.ButtonSprite(ButtonStyle.Blue)).RaycastTarget = false;
        var selected = UiKit.Panel(node, "SelectedObj", face.Fill(), Theme.ButtonSprite(ButtonStyle.Yellow));
        selected.RaycastTarget = false;
        // Where a glossy button keeps its label: clear of the rounded ends and above the shadow.
        var title = UiKit.LocalizedLabel(node, "title", face.Inset(new Padding(12f, 0f, 12f, 6f)), titleKey, Theme.ButtonSize, Color.White);
        title.Bold = true;
        title.Outline = Color.White;
        var dot = UiKit.RedPoint(node, new Vector2(rect.Width - 16f, 12f), 32f);
        dot.Name = "CanRewardObj";
        return UiKit.AddConfigured<TaskTabButton>(node, t =>
        {
            t.TabType = type;
            t.Btn = button;
            t.SelectedObj = selected.GameObject;
            t.CanRewardObj = dot;
            t.title = title;
        });
    }
}
