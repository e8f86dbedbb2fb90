using Engine;

namespace Game.Player.Records;

/// <summary>The automatic-merge time bought by the player; it runs down on the wall clock, online or not.</summary>
public sealed class AutoMergeData
{
    /// <summary>Seconds of automatic merging left; 0 or below means none.</summary>
    public float EndTime;

    /// <summary>Day of the year on which the daily free use was last taken; 0 when never.</summary>
    public int FreeDay;

    /// <summary>Local time (ticks) at which <see cref="EndTime"/> was last brought up to date; 0 when never.</summary>
    public long LastTimeTicks;

    /// <summary>
    /// The same instant in UTC ticks, so a new zone or a daylight-saving change is no time passed or given back; 0 in a
    /// record saved before it was kept, which then reads the local one.
    /// </summary>
    public long LastTimeUtcTicks;

    private DateTime _lastTime;

    public void InitTimes()
    {
        // The saved instant in the current zone's local time.
        var local = LastTimeUtcTicks + (Clock.Now - Clock.UtcNow).Ticks;
        if (LastTimeUtcTicks > 0 && local > 0 && local <= DateTime.MaxValue.Ticks)
        {
            LastTimeTicks = local;
        }
        // A tick count outside the calendar (a damaged save) restarts the clock instead of failing the load.
        if (LastTimeTicks <= 0 || LastTimeTicks > DateTime.MaxValue.Ticks)
        {
            LastTimeTicks = Clock.Now.Ticks;
        }
        _lastTime = new DateTime(LastTimeTicks);
    }

    public void UpdateTime()
    {
        var now = Clock.Now;
        if (EndTime > 0f)
        {
            EndTime -= (float)(now - _lastTime).TotalSeconds;
        }
        _lastTime = now;
        LastTimeTicks = now.Ticks;
        LastTimeUtcTicks = Clock.UtcNow.Ticks;
    }
}
