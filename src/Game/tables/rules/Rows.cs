namespace Game.Tables.Rules;

/// <summary>The row-level checks several tables share: ids unique or numbered in order, values in range.</summary>
public static class Rows
{
    /// <summary>Each row whose value is not <paramref name="first"/>, first + 1, ... in file order (the game indexes by position).</summary>
    public static IEnumerable<Finding> Contiguous<T>(string file, IReadOnlyList<T> rows, string field, Func<T, int> id, int first)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (id(rows[i]) != first + i)
            {
                yield return new Finding(file, i + 1, field, $"is {id(rows[i])}, expected {first + i} (rows are numbered {first}, {first + 1}, ... in order)");
            }
        }
    }

    /// <summary>Each row that repeats the id of an earlier row.</summary>
    public static IEnumerable<Finding> Unique<T, TId>(string file, IReadOnlyList<T> rows, string field, Func<T, TId> id) where TId : notnull
    {
        var seen = new Dictionary<TId, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!seen.TryAdd(id(rows[i]), i + 1))
            {
                yield return new Finding(file, i + 1, field, $"{id(rows[i])} repeats row {seen[id(rows[i])]}");
            }
        }
    }

    /// <summary>Each row whose value does not rise above the previous row's.</summary>
    public static IEnumerable<Finding> Increasing<T>(string file, IReadOnlyList<T> rows, string field, Func<T, double> value)
    {
        for (var i = 1; i < rows.Count; i++)
        {
            if (value(rows[i]) <= value(rows[i - 1]))
            {
                yield return new Finding(file, i + 1, field, $"{value(rows[i])} does not rise above the row before ({value(rows[i - 1])})");
            }
        }
    }

    /// <summary>Each row whose value fails <paramref name="ok"/>; <paramref name="rule"/> says what is expected.</summary>
    public static IEnumerable<Finding> Where<T>(string file, IReadOnlyList<T> rows, string field, Func<T, double> value, Func<double, bool> ok, string rule)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (!ok(value(rows[i])))
            {
                yield return new Finding(file, i + 1, field, $"is {value(rows[i])}, {rule}");
            }
        }
    }

    public static IEnumerable<Finding> Positive<T>(string file, IReadOnlyList<T> rows, string field, Func<T, double> value) =>
        Where(file, rows, field, value, v => v > 0, "must be positive");

    /// <summary>A finding about the whole table when it has fewer rows than the game reads.</summary>
    public static IEnumerable<Finding> AtLeast<T>(string file, IReadOnlyList<T> rows, int count, string why)
    {
        if (rows.Count < count)
        {
            yield return new Finding(file, 0, "", $"has {rows.Count} rows, needs at least {count}: {why}");
        }
    }

    /// <summary>1 = money, 2 = energy, the two kinds every sign and task reward row uses.</summary>
    public static IEnumerable<Finding> RewardKind<T>(string file, IReadOnlyList<T> rows, Func<T, int> type) =>
        Where(file, rows, "rewardType", r => type(r), v => v is 1 or 2, "must be 1 (money) or 2 (energy)");
}
