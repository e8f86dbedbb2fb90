using System.Security.Cryptography;
using Engine;

namespace Game.Util;

/// <summary>Picks one of a fixed list of items with a chance proportional to its weight.</summary>
public sealed class RandomByWeight<T> where T : IRandomWeight
{
    private readonly int _totalWeight;
    private readonly List<T> _items;

    public RandomByWeight(IEnumerable<T> items)
    {
        _items = new List<T>(items);
        _totalWeight = _items.Sum(i => i.Weight());
    }

    /// <summary>One item drawn by weight; the first item (logged) when nothing is pickable.</summary>
    /// <remarks>The draw comes from the game's injectable random source rather than a freshly seeded generator, so picks can be replayed in tests.</remarks>
    public T Random() => Pick(_totalWeight > 0 ? Rng.Range(0, _totalWeight) : 0);

    /// <summary>A seed from the platform's cryptographic random source.</summary>
    public static int GetRandomSeed() => BitConverter.ToInt32(RandomNumberGenerator.GetBytes(4), 0);

    /// <summary>The item that the draw <paramref name="r"/> (0 ≤ r &lt; total weight) falls on.</summary>
    internal T Pick(int r)
    {
        foreach (var item in _items)
        {
            var weight = item.Weight();
            if (r < weight)
            {
                return item;
            }
            r -= weight;
        }
        Log.Error("权重随机配置有问题，请检查:" + typeof(T).Name);
        return _items[0];
    }
}
