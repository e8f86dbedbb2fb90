using Game.Tables.Rules;

namespace Desktop.App;

/// <summary>
/// The data tables shipped with the build must hold every rule the game relies on (the table checker's): a set
/// that breaks one, or lacks a table, is a fault of the build, shown with the table, row and rule instead of a game
/// that crashes or plays on without it.
/// </summary>
internal static class ShippedTables
{
    public static StartFault? Check(string dataRoot)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var folder in StoredTables.Folders)
        {
            var findings = TableRules.Check(TableSet.Load(Path.Combine(dataRoot, folder)));
            if (findings.Count > 0)
            {
                var shown = string.Join("\n", findings.Take(ShownFindings).Select(f => folder + "/" + f));
                return new StartFault(
                    "the tables in " + folder + " break " + findings.Count + " rule(s): " + string.Join("; ", findings.Select(f => folder + "/" + f)),
                    "数据表有误：\n" + shown + (findings.Count > ShownFindings ? "\n\n（共 " + findings.Count + " 处，详见日志）" : ""),
                    "这是游戏安装包的错误，存档没有受到影响。请重新安装游戏。");
            }
        }
        Engine.Log.Info("tables: the shipped sets hold every rule (" + watch.ElapsedMilliseconds + " ms)");
        return null;
    }

    private const int ShownFindings = 3;
}
