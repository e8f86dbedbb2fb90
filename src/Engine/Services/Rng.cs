namespace Engine;

/// <summary>The injectable random source of the game: a door onto the current run's random source.</summary>
public static class Rng
{
    public static IRandomSource Source
    {
        get => RunContext.Current.Random;
        set => RunContext.Current.Random = value;
    }

    /// <inheritdoc cref="IRandomSource.Range"/>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Value() => Source.Value();
}
