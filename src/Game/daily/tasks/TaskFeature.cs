using Game.Contracts;
using Game.Events;
using Game.Player;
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
        Subscribe = Subscribe,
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
    private static void Subscribe(GameEvents events)
    {
        events.On<GunMerged>(e =>
        {
            Count(e.Player, ETaskType.Merge, 1);
            if (e.NewBest)
            {
                Count(e.Player, ETaskType.LevelUp, 1);
            }
        });
        events.On<GunBought>(e => Count(e.Player, ETaskType.BuyGun, 1));
        events.On<WheelSpun>(e => Count(e.Player, ETaskType.Roulette, 1));
        events.On<VideoWatched>(e => Count(e.Player, ETaskType.TotalAdCount, 1));
        events.On<LevelCleared>(e => Count(e.Player, ETaskType.GameLvUp, 1));
    }

    // Saved with the action that raised it (which may hold the save for one write of everything it changed).
    private static void Count(PlayerData player, ETaskType type, int count)
    {
        player.TaskData.AddTaskCount(type, count);
        DataManager.Instance?.SavePlayerData();
    }
}
