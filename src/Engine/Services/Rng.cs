namespace Engine;

/// <summary>The injectable random source of the game.</summary>
public static class Rng
{
    public static IRandomSource Source { get; set; } = new SeededRandom();

    /// <inheritdoc cref="IRandomSource.Range"/>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Value() => Source.Value();
}
