namespace Engine;

/// <summary>A clock that stands still until told to move (tests).</summary>
public sealed class ManualClock : IClock
{
    private readonly TimeSpan _utcOffset;

    public ManualClock(DateTime now, TimeSpan utcOffset = default)
    {
        Now = now;
        _utcOffset = utcOffset;
    }

    public DateTime Now { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - _utcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
