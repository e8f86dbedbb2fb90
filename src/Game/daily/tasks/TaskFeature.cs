/*
 * Describes the task feature as one static module: its table, table check, daily reset, saved
 * record field, view and main-page button. The button opens TaskView, and its marker follows
 * TaskData.ShowRedPoint, which looks at the records created so far.
 */
using Game.Player;
using Game.Scenes;
using Game.Ui.Main;

namespace Game.Daily.Tasks;

/// <summary>The daily and achievement tasks.</summary>
public static class TaskFeature
{
    public static FeatureModule Module { get; } = new()
    {
        Name = "tasks",
        Tables = [TableEntry.Of<TaskTbl>()],
        CheckRules = [new TaskRules()],
        DayTurn = player => player.TaskData.ResetDailyTask(),
        RecordFields = [nameof(PlayerData.TaskData)],
        Views = [new(TaskView.ViewName, TaskViewBuilder.Build, TaskView.Args)],
        MainEntries =
        [
            new(MainSlot.LeftTop, "TaskBtn", "ui_icon_task", "view_main_task", TaskView.Open)
            {
                RedPoint = player => player.TaskData.ShowRedPoint(),
                Attach = (button, main) =>
                {
                    main.TaskBtn = button;
                    main.TaskImageRed = MainPageWidgets.RedPoint(button, "TaskImageRed");
                    // The marker's own SetActive is handed back as the delegate that shows or
                    // hides it.
                    return main.TaskImageRed.SetActive;
                },
            },
        ],
    };
}
