using EconomySim.Run;

namespace EconomySim.Report;

/// <summary>The figures a designer reads off a run, computed from every player's result.</summary>
public sealed class RunSummary
{
    public RunSummary(IReadOnlyList<PlayerResult> players, double hours)
    {
        Players = players;
        Steps = players.SelectMany(p => p.Withdrawals)
            .Select(w => (w.TierId, w.Times, w.Amount)).Distinct()
            .OrderBy(s => s.TierId).ThenBy(s => s.Times)
            .Select(s => new TierStep(s.TierId, s.Times, s.Amount,
                players.Select(p => p.Withdrawals.Find(w => w.TierId == s.TierId && w.Times == s.Times)?.Hours).ToArray(),
                players.Select(p => p.Withdrawals.Find(w => w.TierId == s.TierId && w.Times == s.Times)?.Adverts).ToArray()))
            .ToList();
        Days = (int)Math.Ceiling(hours / 24);
    }

    public IReadOnlyList<PlayerResult> Players { get; }

    /// <summary>Every withdrawal step some player reached, up the ladder.</summary>
    public IReadOnlyList<TierStep> Steps { get; }

    public int Days { get; }

    /// <summary>
    /// Money earned (balance plus withdrawn) per hour of play on day <paramref name="day"/> (0-based) by
    /// <paramref name="player"/>; null when the player did not play that day.
    /// </summary>
    public static double? MoneyPerHour(PlayerResult player, int day)
    {
        var samples = player.Samples.Where(s => (int)(s.Hours / 24) == day).ToList();
        if (samples.Count < 2)
        {
            return null;
        }
        var played = samples[^1].OnlineHours - samples[0].OnlineHours;
        var earned = Earned(samples[^1]) - Earned(samples[0]);
        return played > 0 ? earned / played : null;
    }

    /// <summary>Everything the player has earned so far: the balance and what was paid out.</summary>
    public static double Earned(Sample s) => s.Money + s.Withdrawn;
}
