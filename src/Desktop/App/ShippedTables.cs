using System.Text.Json;
using Engine;
using Game.Tables;

namespace Desktop.App;

/// <summary>
/// The data tables shipped with the build must all load: a table that does not is a fault of the build, shown
/// with the table and row instead of a game that plays on without it.
/// </summary>
internal static class ShippedTables
{
    public static readonly string[] Folders = ["Config", "Config_Audit"];

    public static StartFault? Check(string dataRoot)
    {
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(dataRoot, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var problem = Problem(TableManager.GetTblClassName(name), File.ReadAllText(file));
                if (problem != null)
                {
                    var where = folder + "/" + name + ".json";
                    return new StartFault(
                        "table " + where + " does not load: " + problem,
                        "数据表 " + where + " 无法读取：\n" + problem,
                        "这是游戏安装包的错误，存档没有受到影响。请重新安装游戏。");
                }
            }
        }
        return null;
    }

    /// <summary>Null when the text loads as the table; otherwise what is wrong, with the first bad row (counted from 1).</summary>
    public static string? Problem(string className, string text)
    {
        if (!TableFactory.Has(className))
        {
            return null;
        }
        try
        {
            TableFactory.Parse(className, text);
            return null;
        }
        catch (FormatException whole)
        {
            return BadRow(className, text) ?? whole.Message;
        }
    }

    private static string? BadRow(string className, string text)
    {
        try
        {
            using var rows = JsonDocument.Parse(text);
            if (rows.RootElement.ValueKind != JsonValueKind.Array)
            {
                return "not a list of rows";
            }
            var n = 0;
            foreach (var row in rows.RootElement.EnumerateArray())
            {
                n++;
                try
                {
                    TableFactory.Parse(className, "[" + row.GetRawText() + "]");
                }
                catch (FormatException e)
                {
                    return "row " + n + ": " + e.Message;
                }
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
