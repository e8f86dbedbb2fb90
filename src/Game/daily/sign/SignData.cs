using Engine;
using Game.Util;

namespace Game.Daily.Sign;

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

    public void ResetDaily()
    {
        OnlineRewardGet = new List<int>();
        OnlineTime = 0f;
    }

    public DateTime GetNextSignTime() => DateText.ParseOrReset(ref NextSignTime, DateText.Day, Clock.Now.Date, nameof(NextSignTime));

    public void SetNextSignTime(DateTime date) => NextSignTime = DateText.Format(date, DateText.Day);
}
