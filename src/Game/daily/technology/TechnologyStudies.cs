using System.Globalization;
using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Util;

namespace Game.Daily.Technology;

/// <summary>What the research does with its saved shape: the items' rows, the daily reset and the study clock.</summary>
public static class TechnologyStudies
{
    extension(TechonologyData tech)
    {
        /// <summary>The record of item <paramref name="id"/>; a new one is added and saved on first access.</summary>
        public TechonologyItemData GetData(int id)
        {
            var data = tech.Datas.Find(d => d.Id == id);
            if (data != null)
            {
                return data;
            }
            data = new TechonologyItemData(id);
            tech.Datas.Add(data);
            DataManager.Instance?.SavePlayerData();
            return data;
        }

        /// <summary>Daily reset of the items with a daily limit.</summary>
        public void newDay()
        {
            foreach (var data in tech.Datas)
            {
                if (TechonologyData.Row(data) is not { WatchCount: > 0 })
                {
                    continue;
                }
                data.TodayCurrentStudyCount = 0;
                if (data.StudyState == (int)TechnologyItemState.AlreadyReward)
                {
                    data.StudyState = (int)TechnologyItemState.WaitStudy;
                }
            }
        }

        public bool HaveAward() => tech.Datas.Exists(d => d.StudyState == (int)TechnologyItemState.CanReward);

        public bool HaveStudy() => tech.Datas.Exists(d => d.StudyState == (int)TechnologyItemState.UnderStudy);

        /// <summary>The shortest remaining study time in whole seconds, or −1; finished studies become collectable.</summary>
        public int GetCountdown()
        {
            var now = Utils.GetNowGreenwichTotalSeconds();
            int? min = null;
            foreach (var data in tech.Datas)
            {
                if (data.StudyState != (int)TechnologyItemState.UnderStudy || TechonologyData.Row(data) is not { } row)
                {
                    continue;
                }
                var remaining = TechonologyData.Remaining(data, row, now);
                if (remaining < 1)
                {
                    data.StudyState = (int)TechnologyItemState.CanReward;
                    DataManager.Instance?.SavePlayerData();
                }
                // A finished study counts as 0 left, never as the "none" answer.
                var whole = (int)Math.Clamp(remaining, 0, int.MaxValue);
                min = min is { } m ? Math.Min(m, whole) : whole;
            }
            return min ?? -1;
        }
    }

    extension(TechonologyData)
    {
        /// <summary>
        /// Seconds left of the study of <paramref name="item"/> at local-clock second <paramref name="now"/>. A clock set
        /// back before the study's start restarts the study from now, so a study never takes longer than its own time.
        /// </summary>
        public static double Remaining(TechonologyItemData item, TechnologyConfig row, double now)
        {
            if (now < item.LastTotalSeconds)
            {
                item.LastTotalSeconds = now;
                DataManager.Instance?.SavePlayerData();
            }
            return row.PerNeedTime + 1 - (now - item.LastTotalSeconds);
        }

        public static TechnologyConfig? Row(TechonologyItemData item) =>
            TableManager.GetTable<TechnologyTbl>()?.GetConfig(item.Id.ToString(CultureInfo.InvariantCulture));
    }
}
