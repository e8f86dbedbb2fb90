namespace Game.Daily.SevenGoal;

/// <summary>Kinds of seven-day goals, as the integers stored in records and tables.</summary>
public static class SevenGoalType
{
    public const int Sign = 1;

    public const int MaxLevel = 2;

    public const int Ad = 3;

    public const int MergeGun = 4;
}
