using Engine;
using Game.Tables;
using Game.Util;

namespace Game.Daily.SevenGoal;

/// <summary>The seven-day programme: its start, goals, score and withdrawal tiers.</summary>
public sealed class SevenGoalData
{
    private const int ProgrammeDays = 7;

    public bool IsEnd;

    /// <summary>Local date ("yyyy-MM-dd") of programme day 1.</summary>
    public string StartTime = "";

    public int LastDay;

    /// <summary>Total score of claimed goals.</summary>
    public int CurrentProgress;

    public List<SevenGoalItemData> Goals = new();

    public List<WithDrawInfo> WithDraws = new();

    public void Init()
    {
        CurrentProgress = 0;
        IsEnd = false;
        WithDraws = new List<WithDrawInfo>();
        StartTime = DateText.Format(Clock.Now.Date, DateText.Day);
        LastDay = 1;
        CheckTask(1);
        foreach (var tier in TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [])
        {
            WithDraws.Add(new WithDrawInfo(tier.id, 0));
        }
    }

    /// <summary>The programme day (1..7), or −1 once the programme is over.</summary>
    public int NowDay()
    {
        // A clock set back before the start still counts as day 1, not as the end of the programme.
        var d = Math.Max((int)(Clock.Now - StartDate()).TotalDays, 0) + 1;
        if (d <= ProgrammeDays)
        {
            LastDay = d;
            return d;
        }
        IsEnd = true;
        return -1;
    }

    /// <summary>Brings <see cref="Goals"/> in line with the table; <paramref name="lv"/> is the best gun level.</summary>
    public void CheckTask(int lv)
    {
        if (IsEnd)
        {
            return;
        }
        Goals ??= new List<SevenGoalItemData>();
        var rows = TableManager.GetTable<SevenGoalTbl>()?.list ?? [];
        foreach (var row in rows)
        {
            var goal = GetByDayType(row.type, row.day);
            if (goal == null)
            {
                Goals.Add(new SevenGoalItemData
                {
                    Day = row.day,
                    Type = row.type,
                    MaxProgress = row.maxProgress,
                    CurrentProgress = row.type == SevenGoalType.MaxLevel ? Math.Min(lv, row.maxProgress) : 0,
                });
                continue;
            }
            goal.MaxProgress = row.maxProgress;
            if (goal.Status == 1 && goal.CurrentProgress < goal.MaxProgress)
            {
                goal.Status = 0;
            }
            else if (goal.Status == 2)
            {
                goal.CurrentProgress = goal.MaxProgress;
            }
            else if (goal.Status == 0 && goal.CurrentProgress >= goal.MaxProgress)
            {
                goal.Status = 1;
            }
        }
        for (var i = Goals.Count - 1; i >= 0; i--)
        {
            var goal = Goals[i];
            if (!rows.Exists(r => r.day == goal.Day && r.type == goal.Type))
            {
                Goals.RemoveAt(i);
            }
        }
    }

    /// <summary>Sign goals measure the programme day reached.</summary>
    public void CheckSignTask()
    {
        var n = DayOrLast();
        foreach (var goal in Goals)
        {
            if (goal.Type != SevenGoalType.Sign || goal.Day > n)
            {
                continue;
            }
            goal.CurrentProgress = n;
            if (goal.MaxProgress <= n && goal.Status == 0)
            {
                goal.Status = 1;
            }
        }
    }

    /// <summary>Counts an event on the goals of its type; goals of future days count only for the best gun level.</summary>
    public void AddTaskProgress(int taskType, int progress)
    {
        var n = NowDay();
        foreach (var goal in Goals)
        {
            if (goal.Type != taskType || (taskType != SevenGoalType.MaxLevel && n != -1 && goal.Day > n))
            {
                continue;
            }
            goal.CurrentProgress += progress;
            if (goal.CurrentProgress >= goal.MaxProgress && goal.Status == 0)
            {
                goal.Status = 1;
            }
        }
    }

    public SevenGoalItemData? GetByDayType(int type, int day) => Goals.Find(g => g.Type == type && g.Day == day);

    public int GetTaskProgress(int type, int day) => GetByDayType(type, day)?.CurrentProgress ?? 0;

    /// <summary>Unlocks every locked tier whose score threshold the total has reached.</summary>
    public void CheckWithDrawStatus()
    {
        foreach (var tier in TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [])
        {
            if (GetWithDrawInfo(tier.id) is { Status: 0 } info && tier.maxProgress <= CurrentProgress)
            {
                info.Status = 1;
            }
        }
    }

    /// <summary>
    /// Claims the reached goal of <paramref name="type"/> on <paramref name="day"/>: its score joins the total and may
    /// unlock tiers. False, and nothing changes, unless the goal is reached and not yet claimed.
    /// </summary>
    public bool Claim(int day, int type)
    {
        var row = TableManager.GetTable<SevenGoalTbl>()?.GetSevenGoalItemByDayType(day, type);
        var goal = GetByDayType(type, day);
        if (row == null || goal == null || goal.Status != 1 || GetTaskProgress(type, day) < row.maxProgress)
        {
            return false;
        }
        CurrentProgress += row.score;
        CheckWithDrawStatus();
        goal.Status = 2;
        return true;
    }

    /// <summary>The tier the screen offers: the first one not yet withdrawn, or the last once all are.</summary>
    public SevenDraw? OfferedTier()
    {
        var rows = TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [];
        var tiers = rows.Select(r => (Row: r, Info: GetWithDrawInfo(r.id))).Where(t => t.Info != null).ToList();
        if (tiers.Count == 0)
        {
            return null;
        }
        var open = tiers.FindIndex(t => t.Info!.Status != 2);
        var (row, info) = tiers[open >= 0 ? open : tiers.Count - 1];
        return new SevenDraw(CurrentProgress, info!.Status, row);
    }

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

    /// <summary>Seconds from now until the local midnight after day 7.</summary>
    public long CountDownTime() => Utils.DateDiffSecond(StartDate().AddDays(ProgrammeDays), Clock.Now);

    /// <summary>The programme day, with the end of the programme taken as day 7.</summary>
    internal int DayOrLast()
    {
        var n = NowDay();
        return n == -1 ? ProgrammeDays : n;
    }

    private DateTime StartDate() => DateText.ParseOrReset(ref StartTime, DateText.Day, Clock.Now.Date, nameof(StartTime));
}
