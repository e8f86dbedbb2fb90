namespace Engine;

/// <summary>The injectable wall clock of the game.</summary>
public static class Clock
{
    public static IClock Source { get; set; } = new SystemClock();

    public static DateTime Now => Source.Now;

    public static DateTime UtcNow => Source.UtcNow;
}
