namespace Game.Daily.Tasks;

/// <summary>What a goal offers: the way to the screen where it advances, its claim, or nothing (claimed).</summary>
public enum TaskItemState
{
    Go,
    Claimable,
    Claimed,
}
