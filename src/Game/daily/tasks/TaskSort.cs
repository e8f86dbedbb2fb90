using Game.Player.Records;
using Game.Util;

namespace Game.Daily.Tasks;

/// <summary>
/// The order of each tab: unclaimed first, then finished before unfinished (so what can be claimed is at the top,
/// never below the fold), then the table's sort key.
/// </summary>
public static class TaskSort
{
    public static readonly Sort<TaskItemData> Daily = Sort<TaskItemData>.By(
        static (a, b) => a.Rewarded.CompareTo(b.Rewarded),
        static (a, b) => b.Finished.CompareTo(a.Finished),
        BySortKey);

    public static readonly Sort<TaskItemData> Achievement = Sort<TaskItemData>.By(
        static (a, b) => a.Rewarded.CompareTo(b.Rewarded),
        static (a, b) => b.Finished.CompareTo(a.Finished),
        BySortKey);

    /// <summary>The records of <paramref name="tab"/> among <paramref name="tasks"/>, in that tab's order.</summary>
    public static List<TaskItemData> Of(IEnumerable<TaskItemData> tasks, ETaskTabType tab) =>
        [.. tasks.Where(t => t.Config?.tabType == (int)tab).OrderBy(t => t, tab == ETaskTabType.DailyTask ? Daily : Achievement)];

    private static int BySortKey(TaskItemData a, TaskItemData b) => a.Config!.sort.CompareTo(b.Config!.sort);
}
