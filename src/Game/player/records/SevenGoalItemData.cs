namespace Game.Player.Records;

/// <summary>Progress of one goal of one programme day.</summary>
public sealed class SevenGoalItemData
{
    public int Day;

    public int Type;

    public int CurrentProgress;

    public int MaxProgress;

    /// <summary>0 in progress, 1 reached and claimable, 2 claimed.</summary>
    public int Status;
}
