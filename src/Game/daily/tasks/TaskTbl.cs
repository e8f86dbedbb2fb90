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
        // An id that is not a number cannot be chained; the goal then stands alone instead of stopping the list.
        if (!int.TryParse(config.taskId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Engine.Log.Error("Task id \"" + config.taskId + "\" is not a number, the goal is not chained");
            return null;
        }
        var id = (number + offset).ToString(CultureInfo.InvariantCulture);
        return list.FindLast(c => c.taskId == id && c.tabType == config.tabType && c.taskType == config.taskType);
    }
}
