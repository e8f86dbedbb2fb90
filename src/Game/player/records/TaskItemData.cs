namespace Game.Player.Records;

/// <summary>Progress and claim of one goal row.</summary>
public sealed class TaskItemData
{
    public string TaskId = "";

    public int Count;

    public bool Rewarded;
}
