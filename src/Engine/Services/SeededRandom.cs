/*
 * Draws numbers from one Random per instance, so equal seeds with equal call sequences repeat the
 * same results.
 */
namespace Engine;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() => _random = new Random();

    /// <summary>
    /// An empty or reversed range returns its minimum without advancing the generator: Range(5, 3)
    /// gives 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => _random.NextSingle();
}
