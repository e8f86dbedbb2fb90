using Engine;
using Game.Battle;
using Game.Contracts;

namespace Game.Tables;

/// <summary>Creates table objects from their class name, so a file name can be resolved at run time.</summary>
public static class TableFactory
{
    private static readonly Dictionary<string, Func<object>> s_factories = new();

    static TableFactory()
    {
        Add<ConfigTbl>();
        Add<GunsTbl>();
        Add<LevelTbl>();
        Add<LevelUpTbl>();
        Add<SelectMapTbl>();
    }

    /// <summary>Every known table class name: the core's and those of the run's features.</summary>
    public static IReadOnlyCollection<string> ClassNames => [.. s_factories.Keys, .. FeatureSet.Tables.Keys];

    public static bool Has(string className) => s_factories.ContainsKey(className) || FeatureSet.Tables.ContainsKey(className);

    /// <summary>A new table of the named class filled from a table file text (a JSON array of records).</summary>
    /// <exception cref="KeyNotFoundException">No table class has that name.</exception>
    /// <exception cref="JsonFormatException">The text does not parse as records of the table.</exception>
    public static object Parse(string className, string tableText)
    {
        var table = (s_factories.TryGetValue(className, out var create) ? create : FeatureSet.Tables[className].Create)();
        Json.FromJsonOverwrite("{\"list\":" + tableText + "}", table);
        return table;
    }

    private static void Add<T>() where T : new() => s_factories.Add(typeof(T).Name, () => new T());
}
