using EconomySim.Player;
using Engine;

namespace EconomySim.Run;

/// <summary>What one simulated player did over the run.</summary>
public sealed record PlayerResult(Habits Habits, List<Sample> Samples, List<Withdrawal> Withdrawals, Dictionary<string, int> Errors, Dictionary<string, int> GivenUp, int Sessions, double OnlineHours);

/// <summary>
/// One simulated player over the whole run: sittings of the real game with breaks between them (and a night's
/// sleep), on one preference store, so every sitting loads what the last one saved and the offline timers count.
/// </summary>
public sealed class PlayerRun
{
    private readonly SimOptions _options;
    private readonly int _index;

    public PlayerRun(SimOptions options, int index)
    {
        _options = options;
        _index = index;
    }

    /// <summary>Simulated hours done so far (read by the progress report).</summary>
    public double HoursDone { get; private set; }

    public PlayerResult Run(Action<double>? progress = null)
    {
        var o = _options;
        var habits = Habits.For(_index, o.Players, o.AdShare, o.SessionMinutes, o.BreakMinutes);
        var seed = unchecked((o.Seed * 1000) + _index);
        var random = new Random(seed);
        var prefs = new PrefsStore();
        var clock = new ManualClock(SimOptions.Start);
        var host = new SimHost(o.VideoSeconds, o.FullScreenSeconds);
        var errors = new ErrorCounter();
        var cashOut = new CashOut();
        var samples = new List<Sample>();
        var givenUp = new Dictionary<string, int>(StringComparer.Ordinal);
        var end = SimOptions.Start.AddHours(o.Hours);
        var sessions = 0;
        var online = 0.0;
        double Hours() => (clock.Now - SimOptions.Start).TotalHours;
        while (clock.Now < end)
        {
            if (habits.Asleep(clock.Now))
            {
                var wake = clock.Now.Date.AddHours(habits.WakeHour);
                clock.Now = Min(wake > clock.Now ? wake : wake.AddDays(1), end);
                continue;
            }
            var length = TimeSpan.FromMinutes(Vary(random, habits.SessionMinutes));
            var stop = Min(clock.Now + length, end, clock.Now.Date.AddHours(habits.BedHour));
            using (var session = new GameSession(prefs, clock, host, seed + sessions, o.DataRoot, errors))
            {
                var player = new ScriptedPlayer(session, host, cashOut, random, habits.AdShare);
                var nextSample = clock.Now;
                // A sitting ends when its time is up and no advert is playing (nobody closes the game mid-video).
                while (clock.Now < stop || host.Busy)
                {
                    if (clock.Now >= nextSample)
                    {
                        samples.Add(Take(session, cashOut, Hours(), online));
                        nextSample = clock.Now.AddMinutes(o.SampleMinutes);
                        progress?.Invoke(Hours());
                    }
                    if (host.Busy)
                    {
                        session.Covered(o.FrameSeconds);
                    }
                    else
                    {
                        session.Step(o.FrameSeconds);
                    }
                    online += o.FrameSeconds / 3600.0;
                    player.AfterFrame(o.FrameSeconds, Hours());
                }
                samples.Add(Take(session, cashOut, Hours(), online));
                foreach (var (view, count) in player.GivenUp)
                {
                    givenUp[view] = givenUp.GetValueOrDefault(view) + count;
                }
            }
            sessions++;
            clock.Now = Min(clock.Now + TimeSpan.FromMinutes(Vary(random, habits.BreakMinutes)), end);
            HoursDone = Hours();
            progress?.Invoke(HoursDone);
        }
        return new PlayerResult(habits, samples, cashOut.Done, errors.Errors, givenUp, sessions, online);
    }

    private static Sample Take(GameSession session, CashOut cashOut, double hours, double online)
    {
        var p = session.Player;
        return new Sample(hours, online, p.Money, cashOut.Done.Sum(w => w.Amount), p.Level, p.GameLevel, p.Energy, p.AdCoin, p.TotalADCount);
    }

    /// <summary>A length around <paramref name="mean"/>: between half and one and a half of it.</summary>
    private static double Vary(Random random, double mean) => mean * (0.5 + random.NextDouble());

    private static DateTime Min(params DateTime[] times) => times.Min();
}
