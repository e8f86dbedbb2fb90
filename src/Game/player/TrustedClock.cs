using Engine;

namespace Game.Player;

/// <summary>
/// The game's wall clock over the device's, kept in UTC so that a new zone or a daylight-saving change is never a
/// clock move. Without a server of its own it never runs backwards, not even across restarts (the latest time seen is
/// the record's last save, however far ahead). Once a game server on another machine has answered, it runs on the
/// server's time (the HTTP <c>Date</c> of its answers, and a stopwatch between them, so moving the device's clock
/// moves nothing): a saved or shown time ahead of it is brought back, and the
/// days the record was ahead are handed to <see cref="TakeCorrection"/>, so the record's dates come back with it. A
/// server inside this process reads the device's clock and is no authority.
/// </summary>
public sealed class TrustedClock : IClock
{
    // The Date header has whole seconds and arrives a moment after it was written: differences within this are noise.
    private static readonly TimeSpan s_jitter = TimeSpan.FromSeconds(5);

    private const int MinYear = 2000;
    private const int MaxYear = 9000;

    private readonly Lock _lock = new();
    private readonly IClock _device;
    private readonly Func<TimeSpan> _elapsed;
    private bool _heard;
    private DateTime _serverUtc;
    private TimeSpan _heardAt;
    private bool _serverInProcess;
    private DateTime _latestUtc = DateTime.MinValue;
    private DateTime? _broughtBackFrom;

    /// <param name="elapsed">
    /// Time since some start that no one can set (a stopwatch by default): between two answers of a server it measures
    /// the time passed, so a device clock moved while the game runs moves nothing.
    /// </param>
    public TrustedClock(IClock device, Func<TimeSpan>? elapsed = null)
    {
        _device = device;
        if (elapsed == null)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            elapsed = () => watch.Elapsed;
        }
        _elapsed = elapsed;
    }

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

    /// <summary>True when the game server runs inside this process: its time is the device's, so it is not heard.</summary>
    public bool ServerInProcess
    {
        get
        {
            lock (_lock)
            {
                return _serverInProcess;
            }
        }
        set
        {
            lock (_lock)
            {
                _serverInProcess = value;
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
                return NowLocked();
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

    /// <summary>A server's time: from now on the clock runs on it, and a time already reached ahead of it is taken back.</summary>
    public void Heard(DateTimeOffset date)
    {
        if (date.Year is < MinYear or > MaxYear)
        {
            Log.Error("server time " + date.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " is not believed");
            return;
        }
        lock (_lock)
        {
            if (_serverInProcess)
            {
                return;
            }
            var server = date.UtcDateTime;
            // The header has whole seconds and arrives a moment late: a device within that of the server is right.
            if (!_heard && (server - _device.UtcNow).Duration() <= s_jitter)
            {
                server = _device.UtcNow;
            }
            // Within the header's rounding of the time measured since the last answer, the measured time stands; only a
            // later one moves it on.
            if (_heard && (server - ServerNowLocked()).Duration() <= s_jitter)
            {
                server = server > ServerNowLocked() ? server : ServerNowLocked();
            }
            _serverUtc = server;
            _heardAt = _elapsed();
            _heard = true;
            BringBackLocked(_latestUtc);
        }
    }

    /// <summary>
    /// The instant (UTC) of the record's last save, a time the game already reached: without a server the clock will
    /// not fall behind it; with one, a save ahead of the server's time is brought back instead.
    /// </summary>
    public void Saw(DateTime utc)
    {
        if (utc.Year is < MinYear or > MaxYear)
        {
            return;
        }
        lock (_lock)
        {
            if (_heard)
            {
                BringBackLocked(utc);
            }
            else if (utc > _latestUtc)
            {
                _latestUtc = utc;
            }
        }
    }

    /// <summary>
    /// The latest instant (UTC) the game had reached before a server's time brought the clock back, once; null when
    /// nothing was brought back since the last call.
    /// </summary>
    public DateTime? TakeCorrection()
    {
        lock (_lock)
        {
            var from = _broughtBackFrom;
            _broughtBackFrom = null;
            return from;
        }
    }

    // The server's time now: its last answer plus the time measured since; before any answer, the device's.
    private DateTime ServerNowLocked() => _heard ? _serverUtc + (_elapsed() - _heardAt) : _device.UtcNow;

    private DateTime NowLocked()
    {
        var t = ServerNowLocked();
        if (t > _latestUtc)
        {
            _latestUtc = t;
        }
        return DateTime.SpecifyKind(_latestUtc, DateTimeKind.Utc);
    }

    // A time reached ahead of the server's: the clock stands on the server's time, and the furthest such time is kept for the record.
    private void BringBackLocked(DateTime reached)
    {
        var server = ServerNowLocked();
        if (reached - server <= s_jitter)
        {
            return;
        }
        Log.Info("the clock is brought back to the server's time from " + (reached - server).TotalMinutes.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " minutes ahead");
        _latestUtc = server;
        if (_broughtBackFrom is not { } known || reached > known)
        {
            _broughtBackFrom = reached;
        }
    }

    // The device's zone offset, in whole minutes: two separate reads of the device differ by a few ticks.
    private TimeSpan LocalOffset(DateTime deviceLocal) =>
        TimeSpan.FromMinutes(Math.Round((deviceLocal - _device.UtcNow).TotalMinutes));
}
