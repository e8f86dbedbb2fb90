namespace Engine;

/// <summary>The injectable wall clock of the game: a door onto the current run's clock.</summary>
public static class Clock
{
    public static IClock Source
    {
        get => RunContext.Current.Clock;
        set => RunContext.Current.Clock = value;
    }

    public static DateTime Now => Source.Now;

    public static DateTime UtcNow => Source.UtcNow;
}
