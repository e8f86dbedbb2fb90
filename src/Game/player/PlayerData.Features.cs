using Engine;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Tables;

namespace Game.Player;

/// <summary>Predicates of the daily features that the main page's red points ask.</summary>
public sealed partial class PlayerData
{
    /// <summary>True when today's sign-in can be taken.</summary>
    public bool IsCanSign()
    {
        SignData.Check();
        return SignData.GetNextSignTime() <= Clock.Now;
    }

    /// <summary>True when online tier <paramref name="index"/> is reached and not yet claimed today.</summary>
    public bool IsCanOnline(int index)
    {
        var rows = TableManager.GetTable<SignOnlineRewardTbl>()?.list;
        if (rows == null || index < 0 || index >= rows.Count)
        {
            return false;
        }
        var min = rows[index].min;
        return SignData.OnlineMinute >= min && !SignData.OnlineRewardGet.Contains(min);
    }

    /// <summary>True when any online tier of the table can be claimed.</summary>
    public bool IsCanOnline()
    {
        var count = TableManager.GetTable<SignOnlineRewardTbl>()?.list.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (IsCanOnline(i))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a goal of programme day <paramref name="day"/> is ready to claim.</summary>
    public bool ShowSevenDayRedPoint(int day)
    {
        foreach (var row in TableManager.GetTable<SevenGoalTbl>()?.GetSevenGoalItemByDay(day) ?? [])
        {
            if (SevenGoalDatas.GetByDayType(row.type, day) is { } goal && new SevenGoalItemContent(goal, row).status == 1)
            {
                return true;
            }
        }
        return false;
    }
}
