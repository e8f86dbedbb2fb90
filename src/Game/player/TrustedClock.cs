using Engine;

namespace Game.Player;

/// <summary>
/// The game's wall clock over the device's: it never runs backwards, not even across restarts (the latest time seen
/// is the record's last save), and once the game server has answered it runs on the server's time (the HTTP
/// <c>Date</c> of its answers), so a device clock set back or forward changes nothing. A clock set back without a
/// server stands still until real time passes the latest time already seen.
/// </summary>
public sealed class TrustedClock : IClock
{
    // A saved time further ahead than this is damage, not a clock set back; the record's own repair deals with it.
    public static readonly TimeSpan MaxBelievedAhead = TimeSpan.FromDays(400);

    // The Date header has whole seconds and arrives a moment after it was written: differences within this are noise.
    private static readonly TimeSpan s_jitter = TimeSpan.FromSeconds(5);

    private const int MinYear = 2000;
    private const int MaxYear = 9000;

    private readonly Lock _lock = new();
    private readonly IClock _device;
    private TimeSpan _offset;
    private bool _heard;
    private DateTime _latestUtc = DateTime.MinValue;

    public TrustedClock(IClock device) => _device = device;

    /// <summary>The clock of the machine, as the player can set it.</summary>
    public IClock Device => _device;

    /// <summary>True once a server's time has been heard in this run.</summary>
    public bool Trusted
    {
        get
        {
            lock (_lock)
            {
                return _heard;
            }
        }
    }

    /// <summary>The game clock when one is installed.</summary>
    public static TrustedClock? Current => Clock.Source as TrustedClock;

    public DateTime UtcNow
    {
        get
        {
            lock (_lock)
            {
                var t = _device.UtcNow + _offset;
                if (t > _latestUtc)
                {
                    _latestUtc = t;
                }
                return DateTime.SpecifyKind(_latestUtc, DateTimeKind.Utc);
            }
        }
    }

    public DateTime Now
    {
        get
        {
            var local = _device.Now;
            return new DateTime((UtcNow + LocalOffset(local)).Ticks, local.Kind);
        }
    }

    /// <summary>Wraps the installed clock once; the game clock of an earlier install stays as it is.</summary>
    public static TrustedClock Install()
    {
        if (Current is { } clock)
        {
            return clock;
        }
        clock = new TrustedClock(Clock.Source);
        Clock.Source = clock;
        return clock;
    }

    /// <summary>Takes the time of a server answer (its <c>Date</c> header) on the installed game clock, if any.</summary>
    public static void Hear(DateTimeOffset? date)
    {
        if (date is { } d)
        {
            Current?.Heard(d);
        }
    }

    /// <summary>A server's time: from now on the clock runs on it, though never backwards.</summary>
    public void Heard(DateTimeOffset date)
    {
        if (date.Year is < MinYear or > MaxYear)
        {
            Log.Error("server time " + date.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " is not believed");
            return;
        }
        lock (_lock)
        {
            var offset = date.UtcDateTime - _device.UtcNow;
            // The header has whole seconds and arrives a moment late: a device within that of the server is right.
            if (offset.Duration() <= s_jitter)
            {
                offset = TimeSpan.Zero;
            }
            // A large change means the device clock was moved since the last answer; a small one only the header's rounding.
            _offset = !_heard || (offset - _offset).Duration() > s_jitter ? offset : (offset > _offset ? offset : _offset);
            _heard = true;
        }
    }

    /// <summary>A local time the game already reached (a saved record's last save): the clock will not fall behind it.</summary>
    public void Saw(DateTime local)
    {
        if (local.Year is < MinYear or > MaxYear)
        {
            return;
        }
        var utc = local - LocalOffset(_device.Now);
        if (utc - (_device.UtcNow + _offset) > MaxBelievedAhead)
        {
            return;
        }
        lock (_lock)
        {
            if (utc > _latestUtc)
            {
                _latestUtc = utc;
            }
        }
    }

    // The device's zone offset, in whole minutes: two separate reads of the device differ by a few ticks.
    private TimeSpan LocalOffset(DateTime deviceLocal) =>
        TimeSpan.FromMinutes(Math.Round((deviceLocal - _device.UtcNow).TotalMinutes));
}
