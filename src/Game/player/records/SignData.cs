using Engine;
using Game.Util;

namespace Game.Player.Records;

/// <summary>The seven-day sign-in cycle and today's online-time tiers.</summary>
public sealed class SignData
{
    /// <summary>Days signed in the current cycle, 0..7.</summary>
    public int SignDays;

    /// <summary>First local date ("yyyy-MM-dd") on which the next sign-in is allowed.</summary>
    public string NextSignTime = "";

    /// <summary>The <c>min</c> values of the online tiers claimed today.</summary>
    public List<int> OnlineRewardGet = new();

    /// <summary>Seconds played today.</summary>
    public float OnlineTime;

    /// <summary>Whole minutes played today.</summary>
    public long OnlineMinute => (long)(OnlineTime / 60f);

    public void Init()
    {
        SignDays = 0;
        SetNextSignTime(Clock.Now.Date);
        OnlineRewardGet = new List<int>();
        OnlineTime = 0f;
    }

    /// <summary>Restarts the cycle at day 1 once all seven days are signed and the next date has come.</summary>
    public void Check()
    {
        if (SignDays >= 7 && Clock.Now.Date >= GetNextSignTime())
        {
            SignDays = 0;
        }
    }

    /// <summary>
    /// Records the sign-in of cycle day <paramref name="day"/>: the next one waits for tomorrow. False, and nothing
    /// changes, when that day is not the one waiting today (already recorded, or not yet due).
    /// </summary>
    public bool RecordSign(int day)
    {
        var today = Clock.Now.Date;
        if (SignDays != day - 1 || GetNextSignTime() > today)
        {
            return false;
        }
        SetNextSignTime(today.AddDays(1));
        SignDays += 1;
        return true;
    }

    /// <summary>Marks the online tier of <paramref name="min"/> minutes claimed today; false when it already was.</summary>
    public bool MarkOnlineClaimed(int min)
    {
        if (OnlineRewardGet.Contains(min))
        {
            return false;
        }
        OnlineRewardGet.Add(min);
        return true;
    }

    public void ResetDaily()
    {
        OnlineRewardGet = new List<int>();
        OnlineTime = 0f;
    }

    public DateTime GetNextSignTime() => DateText.ParseOrReset(ref NextSignTime, DateText.Day, Clock.Now.Date, nameof(NextSignTime));

    public void SetNextSignTime(DateTime date) => NextSignTime = DateText.Format(date, DateText.Day);
}
