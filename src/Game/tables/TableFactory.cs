using Engine;
using Game.Battle;
using Game.Scenes;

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
        foreach (var table in Features.All.SelectMany(f => f.Tables))
        {
            s_factories.Add(table.ClassName, table.Create);
        }
    }

    /// <summary>Every known table class name.</summary>
    public static IReadOnlyCollection<string> ClassNames => s_factories.Keys;

    public static bool Has(string className) => s_factories.ContainsKey(className);

    /// <summary>A new table of the named class filled from a table file text (a JSON array of records).</summary>
    /// <exception cref="KeyNotFoundException">No table class has that name.</exception>
    /// <exception cref="JsonFormatException">The text does not parse as records of the table.</exception>
    public static object Parse(string className, string tableText)
    {
        var table = s_factories[className]();
        Json.FromJsonOverwrite("{\"list\":" + tableText + "}", table);
        return table;
    }

    private static void Add<T>() where T : new() => s_factories.Add(typeof(T).Name, () => new T());
}
