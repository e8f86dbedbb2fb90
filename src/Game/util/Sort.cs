namespace Game.Util;

/// <summary>A comparer chain: the first comparison that tells two items apart decides.</summary>
public sealed class Sort<T> : IComparer<T>
{
    private Sort(Comparison<T>[] comparers) => Comparers = comparers;

    public Comparison<T>[] Comparers { get; }

    public static Sort<T> By(params Comparison<T>[] comparers) => new(comparers);

    public int Compare(T? x, T? y)
    {
        foreach (var compare in Comparers)
        {
            var result = compare(x!, y!);
            if (result != 0)
            {
                return result;
            }
        }
        return 0;
    }
}
