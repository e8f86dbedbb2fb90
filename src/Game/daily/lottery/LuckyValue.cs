namespace Game.Daily.Lottery;

/// <summary>The lottery's lucky value: lucky points count for less the higher the value already is, up to 96.</summary>
public static class LuckyValue
{
    public const int Max = 96;

    public static int Add(int value, int points)
    {
        var gained = value switch
        {
            < 40 => value + points,
            <= 60 => value + points / 2,
            <= 80 => value + points / 3,
            <= 92 => value + points / 4,
            <= Max => value + points / 5,
            _ => value,
        };
        return Math.Min(gained, Max);
    }
}
