/*
 * Checks the task table and reports each broken row as a Finding. Check joins the shared column
 * checks with three local ones: numeric ids, rising chains and known windows. The local checks are
 * iterators, so their rows are read only when the result is enumerated. View names are gathered by
 * reflection once, when a non-empty window is first checked.
 */
using System.Globalization;
using Game.Tables.Rules;

namespace Game.Daily.Tasks;

/// <summary>
/// Task ids unique decimal numbers (chains link id − 1 and id + 1 of the same tab and kind); kinds the game counts;
/// every next link of a chain asks for more than the one before; the "go" button opens a view the game has.
/// </summary>
public sealed class TaskRules : ITableRule
{
    private const string File = "Task.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var table = set.Get<TaskTbl>();
        // A missing table yields no findings.
        if (table == null)
        {
            return [];
        }
        var rows = table.list;
        return Rows.Unique(File, rows, "taskId", t => t.taskId)
            .Concat(NumericIds(rows))
            .Concat(Rows.Where(File, rows, "taskType", t => t.taskType, v => Enum.IsDefined((ETaskType)(int)v), "is no event the game counts"))
            .Concat(Rows.Where(File, rows, "tabType", t => t.tabType, v => Enum.IsDefined((ETaskTabType)(int)v), "is neither a daily task nor an achievement"))
            .Concat(Rows.Positive(File, rows, "needCount", t => t.needCount))
            .Concat(Rows.RewardKind(File, rows, t => t.rewardType))
            .Concat(ChainsRise(table))
            .Concat(Windows(rows));
    }

    /// <summary>The name of every view the game builds: the view classes say it in their constant ViewName.</summary>
    private static readonly Lazy<HashSet<string>> s_views = new(() => typeof(TaskTbl).Assembly.GetTypes()
        .Select(t => t.GetField("ViewName", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
        .Select(f => (string)f!.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal));

    private static IEnumerable<Finding> Windows(List<TaskConfig> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            // An empty window is valid, since the go button then returns home. The comparison is
            // ordinal, so a name differing only in case is reported.
            if (rows[i].window.Length > 0 && !s_views.Value.Contains(rows[i].window))
            {
                // Findings count rows from 1, so list index 0 is reported as row 1.
                yield return new Finding(File, i + 1, "window", $"\"{rows[i].window}\" is no view of the game");
            }
        }
    }

    private static IEnumerable<Finding> NumericIds(List<TaskConfig> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            // TaskTbl parses ids with the same style and culture, so an id reported here is one it
            // would refuse to chain.
            if (!int.TryParse(rows[i].taskId, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                yield return new Finding(File, i + 1, "taskId", $"\"{rows[i].taskId}\" is not a decimal number, so it cannot be chained");
            }
        }
    }

    private static IEnumerable<Finding> ChainsRise(TaskTbl table)
    {
        for (var i = 0; i < table.list.Count; i++)
        {
            var row = table.list[i];
            // Daily goals have no chain to check, and an unreadable id is skipped because
            // NumericIds already reports it.
            if (row.tabType != (int)ETaskTabType.Archivement || !int.TryParse(row.taskId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                continue;
            }
            // This is the match TaskTbl uses for a previous link: id 12 looks for "11" with the
            // same tab and kind, and a gap in the ids starts a new chain.
            var before = table.list.FindLast(c => c.taskId == (id - 1).ToString(CultureInfo.InvariantCulture) && c.tabType == row.tabType && c.taskType == row.taskType);
            // Equal targets are reported too. A new link starts from its predecessor's count, so
            // after a link asking for 10, another asking for 10 would be finished as soon as the
            // first one is.
            if (before != null && before.needCount >= row.needCount)
            {
                yield return new Finding(File, i + 1, "needCount", $"{row.needCount} does not rise above the chain's previous link {before.taskId} ({before.needCount})");
            }
        }
    }
}
