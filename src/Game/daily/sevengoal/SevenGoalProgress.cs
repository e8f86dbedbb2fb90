using Engine;
using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Util;

namespace Game.Daily.SevenGoal;

/// <summary>What the seven-day goals do with their saved shape: the programme day, the goals' table, counting, claims.</summary>
public static class SevenGoalProgress
{
    private const int ProgrammeDays = 7;

    extension(SevenGoalData data)
    {
        public void Init()
        {
            data.CurrentProgress = 0;
            data.IsEnd = false;
            data.WithDraws = new List<WithDrawInfo>();
            data.StartTime = DateText.Format(Clock.Now.Date, DateText.Day);
            data.LastDay = 1;
            data.CheckTask(1);
            foreach (var tier in TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [])
            {
                data.WithDraws.Add(new WithDrawInfo(tier.id, 0));
            }
        }

        /// <summary>The programme day (1..7), or −1 once the programme is over.</summary>
        public int NowDay()
        {
            // A clock set back before the start still counts as day 1, not as the end of the programme.
            var d = Math.Max((int)(Clock.Now - data.StartDate()).TotalDays, 0) + 1;
            if (d <= ProgrammeDays)
            {
                data.LastDay = d;
                return d;
            }
            data.IsEnd = true;
            return -1;
        }

        /// <summary>Brings <see cref="SevenGoalData.Goals"/> in line with the table; <paramref name="lv"/> is the best gun level.</summary>
        public void CheckTask(int lv)
        {
            if (data.IsEnd)
            {
                return;
            }
            data.Goals ??= new List<SevenGoalItemData>();
            var rows = TableManager.GetTable<SevenGoalTbl>()?.list ?? [];
            foreach (var row in rows)
            {
                var goal = data.GetByDayType(row.type, row.day);
                if (goal == null)
                {
                    data.Goals.Add(new SevenGoalItemData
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
            for (var i = data.Goals.Count - 1; i >= 0; i--)
            {
                var goal = data.Goals[i];
                if (!rows.Exists(r => r.day == goal.Day && r.type == goal.Type))
                {
                    data.Goals.RemoveAt(i);
                }
            }
        }

        /// <summary>Sign goals measure the programme day reached.</summary>
        public void CheckSignTask()
        {
            var n = data.DayOrLast();
            foreach (var goal in data.Goals)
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
            var n = data.NowDay();
            foreach (var goal in data.Goals)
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

        /// <summary>Unlocks every locked tier whose score threshold the total has reached.</summary>
        public void CheckWithDrawStatus()
        {
            foreach (var tier in TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [])
            {
                if (data.GetWithDrawInfo(tier.id) is { Status: 0 } info && tier.maxProgress <= data.CurrentProgress)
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
            var goal = data.GetByDayType(type, day);
            if (row == null || goal == null || goal.Status != 1 || data.GetTaskProgress(type, day) < row.maxProgress)
            {
                return false;
            }
            data.CurrentProgress += row.score;
            data.CheckWithDrawStatus();
            goal.Status = 2;
            return true;
        }

        /// <summary>The tier the screen offers: the first one not yet withdrawn, or the last once all are.</summary>
        public SevenDraw? OfferedTier()
        {
            var rows = TableManager.GetTable<SevenGoalWithDrawItemTbl>()?.list ?? [];
            var tiers = rows.Select(r => (Row: r, Info: data.GetWithDrawInfo(r.id))).Where(t => t.Info != null).ToList();
            if (tiers.Count == 0)
            {
                return null;
            }
            var open = tiers.FindIndex(t => t.Info!.Status != 2);
            var (row, info) = tiers[open >= 0 ? open : tiers.Count - 1];
            return new SevenDraw(data.CurrentProgress, info!.Status, row);
        }

        /// <summary>Seconds from now until the local midnight after day 7.</summary>
        public long CountDownTime() => Utils.DateDiffSecond(data.StartDate().AddDays(ProgrammeDays), Clock.Now);

        /// <summary>The programme day, with the end of the programme taken as day 7.</summary>
        internal int DayOrLast()
        {
            var n = data.NowDay();
            return n == -1 ? ProgrammeDays : n;
        }

        private DateTime StartDate() => DateText.ParseOrReset(ref data.StartTime, DateText.Day, Clock.Now.Date, nameof(data.StartTime));
    }

    extension(PlayerData player)
    {
        /// <summary>True when a goal of programme day <paramref name="day"/> is ready to claim.</summary>
        public bool ShowSevenDayRedPoint(int day)
        {
            foreach (var row in TableManager.GetTable<SevenGoalTbl>()?.GetSevenGoalItemByDay(day) ?? [])
            {
                if (player.SevenGoalDatas.GetByDayType(row.type, day) is { } goal && new SevenGoalItemContent(goal, row).status == 1)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
