namespace Game.Player.Records;

/// <summary>The seven-day programme: its start, goals, score and withdrawal tiers.</summary>
public sealed class SevenGoalData
{
    public bool IsEnd;

    /// <summary>Local date ("yyyy-MM-dd") of programme day 1.</summary>
    public string StartTime = "";

    public int LastDay;

    /// <summary>Total score of claimed goals.</summary>
    public int CurrentProgress;

    public List<SevenGoalItemData> Goals = new();

    public List<WithDrawInfo> WithDraws = new();

    public SevenGoalItemData? GetByDayType(int type, int day) => Goals.Find(g => g.Type == type && g.Day == day);

    public int GetTaskProgress(int type, int day) => GetByDayType(type, day)?.CurrentProgress ?? 0;

    /// <summary>Marks the unlocked tier <paramref name="id"/> withdrawn; false when it is not unlocked.</summary>
    public bool MarkWithdrawn(int id)
    {
        if (GetWithDrawInfo(id) is not { Status: 1 } info)
        {
            return false;
        }
        info.Status = 2;
        return true;
    }

    public WithDrawInfo? GetWithDrawInfo(int id) => WithDraws.Find(w => w.Id == id);
}
