namespace Game.Daily.SevenGoal;

/// <summary>The status of a programme goal as saved: in progress, reached and claimable, claimed.</summary>
public enum SevenGoalState
{
    InProgress = 0,
    Claimable = 1,
    Claimed = 2,
}
