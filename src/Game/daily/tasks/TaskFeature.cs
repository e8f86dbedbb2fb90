using Game.Events;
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
        Subscribe = Count,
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
                    return main.TaskImageRed.SetActive;
                },
            },
        ],
    };

    // The daily and achievement tasks count what the board, the battle, the roulette and the adverts report.
    private static void Count(GameEvents events)
    {
        events.On<GunMerged>(e =>
        {
            e.Player.TaskData.AddTaskCount(ETaskType.Merge, 1);
            if (e.NewBest)
            {
                e.Player.TaskData.AddTaskCount(ETaskType.LevelUp, 1);
            }
        });
        events.On<GunBought>(e => e.Player.TaskData.AddTaskCount(ETaskType.BuyGun, 1));
        events.On<WheelSpun>(e => e.Player.TaskData.AddTaskCount(ETaskType.Roulette, 1));
        events.On<VideoWatched>(e => e.Player.TaskData.AddTaskCount(ETaskType.TotalAdCount, 1));
        events.On<LevelCleared>(e => e.Player.TaskData.AddTaskCount(ETaskType.GameLvUp, 1));
    }
}
