namespace Game.Daily.SevenGoal;

/// <summary>One goal of a programme day: its kind, target and the score it adds when claimed.</summary>
public sealed class SevenGoalConfig
{
    public int day;

    public int type;

    public string desc = "";

    public int maxProgress;

    public int score;
}
