using Game.Tables;

namespace Game.Daily.Tasks;

/// <summary>Progress and claim of one goal row.</summary>
public sealed class TaskItemData
{
    public string TaskId = "";

    public int Count;

    public bool Rewarded;

    private TaskConfig? _config;

    /// <summary>The goal's row, looked up once; null when the table has no such row.</summary>
    public TaskConfig? Config => _config ??= TableManager.GetTable<TaskTbl>()?.GetConfig(TaskId);

    public bool Finished => Config is { } config && Count >= config.needCount;
}
