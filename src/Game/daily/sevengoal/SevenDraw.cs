namespace Game.Daily.SevenGoal;

/// <summary>What a withdrawal tier of the programme shows: its amount, the programme total against its threshold and its state.</summary>
public sealed class SevenDraw
{
    public readonly int id;

    public readonly float Rmb;

    public readonly int currentProgress;

    public readonly int maxProgress;

    /// <summary>0 locked, 1 unlocked, 2 withdrawn.</summary>
    public readonly int status;

    public SevenDraw(int total, int tierStatus, SevenGoalWithDrawItemConfig config)
    {
        id = config.id;
        Rmb = config.actualAmount;
        currentProgress = total;
        maxProgress = config.maxProgress;
        status = tierStatus;
    }
}
