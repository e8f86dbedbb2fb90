namespace Game.Daily.SevenGoal;

/// <summary>One withdrawal tier of the seven-day programme: the score it needs and the amount it shows.</summary>
public sealed class SevenGoalWithDrawItemConfig
{
    public int id;

    public int maxProgress;

    public float actualAmount;
}
