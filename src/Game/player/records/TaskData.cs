namespace Game.Player.Records;

/// <summary>Daily tasks and achievements: one record per goal row touched so far.</summary>
public sealed class TaskData
{
    public List<TaskItemData> Tasks = new();

    public TaskItemData? Find(string taskId) => Tasks.Find(t => string.Equals(t.TaskId, taskId, StringComparison.Ordinal));
}
