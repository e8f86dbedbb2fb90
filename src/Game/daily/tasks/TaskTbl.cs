using System.Globalization;
using Game.Tables;

namespace Game.Daily.Tasks;

public sealed class TaskTbl : TableClass<TaskConfig>
{
    public const int RewardType_Money = 1;

    public const int RewardType_Energy = 2;

    public override TaskConfig? GetConfig(string id) => GetConfig(c => string.Equals(c.taskId, id, StringComparison.Ordinal));

    /// <summary>The previous link of the achievement chain of <paramref name="config"/>, or null.</summary>
    public TaskConfig? GetBeforeConfigById(TaskConfig config) => GetLinkById(config, -1);

    /// <summary>The next link of the achievement chain of <paramref name="config"/>, or null.</summary>
    public TaskConfig? GetNextConfigById(TaskConfig config) => GetLinkById(config, 1);

    private TaskConfig? GetLinkById(TaskConfig config, int offset)
    {
        var id = (NumericId(config) + offset).ToString(CultureInfo.InvariantCulture);
        return list.FindLast(c => c.taskId == id && c.tabType == config.tabType && c.taskType == config.taskType);
    }

    private static int NumericId(TaskConfig config) => int.Parse(config.taskId, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
