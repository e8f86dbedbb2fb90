using EconomySim.Player;
using Engine;

namespace EconomySim.Run;

/// <summary>
/// What one simulated player did over the run; <c>Crashes</c> counts the sittings the game ended by an exception,
/// <c>PlainAdverts</c> the full-screen adverts and interstitials shown without a reward.
/// </summary>
public sealed record PlayerResult(
    Habits Habits,
    List<Sample> Samples,
    List<Withdrawal> Withdrawals,
    Dictionary<string, int> Errors,
    Dictionary<string, int> GivenUp,
    Dictionary<string, int> Crashes,
    int Sessions,
    double OnlineHours,
    int PlainAdverts);

/// <summary>
/// One simulated player over the whole run: sittings of the real game with breaks between them (and a night's
/// sleep), on one preference store, so every sitting loads what the last one saved and the offline timers count.
/// </summary>
public sealed class PlayerRun
{
    private readonly SimOptions _options;
    private readonly int _index;
    private readonly Habits _habits;
    private readonly int _seed;
    private readonly Random _random;
    private readonly PrefsStore _prefs = new();
    private readonly ManualClock _clock = new(SimOptions.Start);
    private readonly SimHost _host;
    private readonly ErrorCounter _errors = new();
    private readonly CashOut _cashOut = new();
    private readonly List<Sample> _samples = new();
    private readonly Dictionary<string, int> _givenUp = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _crashes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _avoided = new(StringComparer.Ordinal);
    private double _online;

    public PlayerRun(SimOptions options, int index)
    {
        _options = options;
        _index = index;
        _habits = Habits.For(index, options.Players, options.AdShare, options.SessionMinutes, options.BreakMinutes);
        _seed = unchecked((options.Seed * 1000) + index);
        _random = new Random(_seed);
        _host = new SimHost(options.VideoSeconds, options.FullScreenSeconds);
    }

    private double Hours => (_clock.Now - SimOptions.Start).TotalHours;

    public PlayerResult Run(Action<double>? progress = null)
    {
        var end = SimOptions.Start.AddHours(_options.Hours);
        var sessions = 0;
        while (_clock.Now < end)
        {
            if (_habits.Asleep(_clock.Now))
            {
                var wake = _clock.Now.Date.AddHours(_habits.WakeHour);
                _clock.Now = Min(wake > _clock.Now ? wake : wake.AddDays(1), end);
                continue;
            }
            var length = TimeSpan.FromMinutes(Vary(_habits.SessionMinutes));
            Sit(Min(_clock.Now + length, end, _clock.Now.Date.AddHours(_habits.BedHour)), _seed + sessions, progress);
            sessions++;
            _clock.Now = Min(_clock.Now + TimeSpan.FromMinutes(Vary(_habits.BreakMinutes)), end);
            progress?.Invoke(Hours);
        }
        return new PlayerResult(_habits, _samples, _cashOut.Done, _errors.Errors, _givenUp, _crashes, sessions, _online, _host.PlainAdverts);
    }

    /// <summary>
    /// One sitting until <paramref name="stop"/> and no advert is playing (nobody closes the game mid-video). An
    /// exception out of the game ends the sitting as a crash ends the app: what was saved stays, the player comes back
    /// (and no longer opens the feature the crash came from).
    /// </summary>
    private void Sit(DateTime stop, int seed, Action<double>? progress)
    {
        using var session = new GameSession(_prefs, _clock, _host, seed, _options.DataRoot, _errors);
        var player = new ScriptedPlayer(session, _host, _cashOut, _random, _habits.AdShare, _avoided);
        var dt = _options.FrameSeconds;
        var nextSample = _clock.Now;
        try
        {
            while (_clock.Now < stop || _host.Busy)
            {
                if (_clock.Now >= nextSample)
                {
                    _samples.Add(Take(session));
                    nextSample = _clock.Now.AddMinutes(_options.SampleMinutes);
                    progress?.Invoke(Hours);
                }
                if (_host.Busy)
                {
                    session.Covered(dt);
                }
                else
                {
                    session.Step(dt);
                }
                _online += dt / 3600.0;
                player.AfterFrame(dt, Hours);
            }
            _samples.Add(Take(session));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The first frame of our own code says where; the framework's frames above it only how.
            var where = e.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => !l.StartsWith("at System.", StringComparison.Ordinal)) ?? "";
            var key = $"{e.GetType().Name}: {e.Message} {where}" + (player.CurrentFeature is { } feature ? $" (behind {feature}, which the player then avoids)" : "");
            if (player.CurrentFeature != null)
            {
                // Like a real player, it stays away from what made the game fall over, so the rest of the run still plays.
                _avoided.Add(player.CurrentFeature);
            }
            _crashes[key] = _crashes.GetValueOrDefault(key) + 1;
            _host.Reset();
        }
        foreach (var (view, count) in player.GivenUp)
        {
            _givenUp[view] = _givenUp.GetValueOrDefault(view) + count;
        }
    }

    private Sample Take(GameSession session)
    {
        var p = session.Player;
        return new Sample(Hours, _online, p.Money, _cashOut.Done.Sum(w => w.Amount), p.Level, p.GameLevel, p.Energy, p.AdCoin, p.TotalADCount);
    }

    /// <summary>A length around <paramref name="mean"/>: between half and one and a half of it.</summary>
    private double Vary(double mean) => mean * (0.5 + _random.NextDouble());

    private static DateTime Min(params DateTime[] times) => times.Min();
}
