using Engine;
using Game.Sdk;

namespace Game.Tables;

/// <summary>The registry of loaded tables, keyed by table class name; built once per boot.</summary>
public static class TableManager
{
    private static Dictionary<string, object> Tables => RunContext.Current.Slot<Registry>();

    /// <summary>The registered tables of the current run by class name.</summary>
    public static IReadOnlyDictionary<string, object> allDics => Tables;

    /// <summary>Forgets every registered table.</summary>
    internal static void Clear() => Tables.Clear();

    /// <summary>Empties the registry and loads every table of the folder that suits the review state.</summary>
    public static void Init()
    {
        Clear();
        var res = ResManager.Instance ?? throw new InvalidOperationException("The resource service is not in the scene.");
        if (SDKManager.Instance?.InAudit ?? false)
        {
            // The review folder is expected to hold no localization texts, so nothing is skipped there.
            foreach (var asset in res.LoadAllJson_Audit())
            {
                GetDataFromJson(asset);
            }
            return;
        }
        foreach (var asset in res.LoadAllJson())
        {
            if (asset.Name != LocalizationAssetNames.Text && asset.Name != LocalizationAssetNames.TextAudit)
            {
                GetDataFromJson(asset);
            }
        }
    }

    /// <summary>The registered table of class T, or null (logged) when it is not loaded.</summary>
    public static T? GetTable<T>() where T : class
    {
        var name = typeof(T).Name;
        if (Tables.TryGetValue(name, out var table))
        {
            return (T)table;
        }
        Log.Error("没有该表格的数据 " + name);
        return null;
    }

    public static T2? GetConfig<T, T2>(Predicate<T2> match) where T : TableClass<T2> where T2 : class
    {
        var config = GetTable<T>()?.GetConfig(match);
        if (config == null)
        {
            Log.Error("没有找到匹配的" + typeof(T2).Name + "数据");
        }
        return config;
    }

    public static T2? GetConfig<T, T2>(int id) where T : TableClass<T2> where T2 : class =>
        Found(GetTable<T>()?.GetConfig(id), id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static T2? GetConfig<T, T2>(string id) where T : TableClass<T2> where T2 : class =>
        Found(GetTable<T>()?.GetConfig(id), id);

    public static string GetTblClassName(string className) => className + "Tbl";

    /// <summary>Parses one packaged table file and registers it; a non-empty stored preference under the file name replaces its text.</summary>
    public static void GetDataFromJson(TextAsset json)
    {
        var stored = Prefs.GetString(json.Name);
        var text = string.IsNullOrEmpty(stored) ? json.Text : stored;
        var className = GetTblClassName(json.Name);
        var table = Parse(className, text, json.Name);
        if (table == null)
        {
            return;
        }
        if (!Tables.TryAdd(className, table))
        {
            Log.Error(string.Format("获取表格出错，字典中已存在表格 {0}", json.Name));
        }
    }

    /// <summary>Replaces a table with a downloaded text; the registered table stays when the text cannot be used (false).</summary>
    public static bool RefreshTbl(string tblName, string tblValue)
    {
        var className = GetTblClassName(tblName);
        var table = Parse(className, tblValue, tblValue);
        if (table == null)
        {
            return false;
        }
        Tables[className] = table;
        return true;
    }

    private static object? Parse(string className, string text, string parseErrorSubject)
    {
        if (!TableFactory.Has(className))
        {
            Log.Error(string.Format("获取表格出错，请检查是否有该表格{0} ,并生成了相关的类", className));
            return null;
        }
        try
        {
            return TableFactory.Parse(className, text);
        }
        catch (FormatException)
        {
            Log.Error(string.Format("获取表格出错，生成的json有误 {0}", parseErrorSubject));
            return null;
        }
    }

    private static T2? Found<T2>(T2? config, string id) where T2 : class
    {
        if (config == null)
        {
            Log.Error("没有找到id为" + id + "的" + typeof(T2).Name + "数据");
        }
        return config;
    }

    private sealed class Registry : Dictionary<string, object>
    {
    }
}
