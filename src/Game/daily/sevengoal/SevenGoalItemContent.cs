/*
 * Pairs a saved goal record with its table row as a read-only snapshot, so later progress needs a
 * new instance.
 */
using Game.Player.Records;

namespace Game.Daily.SevenGoal;

/// <summary>What a goal item shows: the record's state with the row's target and score.</summary>
public sealed class SevenGoalItemContent
{
    public readonly int day;
    public readonly int status;
    public readonly int goal;
    public readonly int type;
    public readonly string desc;
    public readonly int currentProgress;
    public readonly int maxProgress;

    public SevenGoalItemContent(SevenGoalItemData itemData, SevenGoalConfig config)
    {
        day = itemData.Day;
        status = itemData.Status;
        goal = config.score;
        type = itemData.Type;
        desc = config.desc;
        // Saved progress can pass the target: a sign goal of 3 holds 5 on day 5 and shows 3.
        currentProgress = Math.Min(itemData.CurrentProgress, config.maxProgress);
        maxProgress = config.maxProgress;
    }
}
