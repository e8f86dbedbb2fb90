/*
 * Turns a finished RunSummary into text tables: players, cash-out steps and hourly earnings by
 * day, then crashes and logged errors if there were any. Write goes through the summary once,
 * changes nothing in it and leaves the medians to TierStep and Stats. Rows are formatted with the
 * invariant culture, and Num prints a missing figure as a dash. Cumulative also supplies the
 * divisor for the advert figure in Plots.
 */
using System.Globalization;

namespace EconomySim.Report;

/// <summary>The summary tables printed at the end of a run.</summary>
public static class ConsoleReport
{
    public static void Write(RunSummary summary, TextWriter o)
    {
        var n = summary.Players.Count;
        o.WriteLine();
        o.WriteLine("Players (at the end of the run)");
        // The column widths here must match those in the row format below, or headings and figures
        // drift apart.
        o.WriteLine($"{"player",-7} {"ads",5} {"sittings",9} {"played h",9} {"best gun",9} {"battle",7} {"earned ¥",9} {"paid ¥",8} {"adverts",8} {"other ads",10}");
        foreach (var p in summary.Players)
        {
            // The samples are in time order, so the last one holds the final state. Without
            // samples the earned column shows 0.00 and the other columns taken from the sample
            // stay blank.
            var last = p.Samples.Count > 0 ? p.Samples[^1] : null;
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{p.Habits.Name,-7} {p.Habits.AdShare,5:P0} {p.Sessions,9} {p.OnlineHours,9:F1} {last?.BestLevel,9} {last?.BattleLevel,7} {(last == null ? 0 : RunSummary.Earned(last)),9:F2} {last?.Withdrawn,8:F2} {last?.Adverts,8} {p.PlainAdverts,10}"));
        }
        o.WriteLine();
        o.WriteLine("Cash-out tiers (median over the players who reached the step)");
        o.WriteLine($"{"step",-16} {"reached",8} {"hours",8} {"days",6} {"adverts",8} {"adverts/¥",10}");
        foreach (var step in summary.Steps)
        {
            var hours = step.MedianHours;
            var adverts = step.MedianAdverts;
            // The last column divides by the money of all steps so far, not of this one: with
            // steps of 1 and 2 yuan and a median of 30 adverts at the second, it shows 30 / 3 =
            // 10.0.
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{step.Label,-16} {step.Reached + "/" + n,8} {Num(hours, "F1"),8} {Num(hours / 24, "F1"),6} {Num(adverts, "F0"),8} {Num(adverts / Cumulative(summary, step), "F1"),10}"));
        }
        if (summary.Steps.Count == 0)
        {
            o.WriteLine("  (no player reached a cash-out tier)");
        }
        o.WriteLine();
        o.WriteLine("Money earned per hour of play, by day (yuan; median, lowest and highest player)");
        o.WriteLine($"{"day",4} {"players",8} {"median",8} {"low",8} {"high",8}");
        for (var day = 0; day < summary.Days; day++)
        {
            // MoneyPerHour gives null for a day with fewer than two samples or no play between
            // them. OfType drops those, so an idle player is left out of the median instead of
            // pulling it towards zero.
            var rates = summary.Players.Select(p => RunSummary.MoneyPerHour(p, day)).OfType<double>().ToList();
            // Min and Max throw on an empty list, hence the count checks; Median returns null for
            // one by itself.
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{day + 1,4} {rates.Count,8} {Num(Stats.Median(rates), "F2"),8} {Num(rates.Count > 0 ? rates.Min() : null, "F2"),8} {Num(rates.Count > 0 ? rates.Max() : null, "F2"),8}"));
        }
        // Adds up equal texts across players: 3 from one and 2 from another make one line with 5.
        var crashes = summary.Players.SelectMany(p => p.Crashes).GroupBy(e => e.Key).Select(g => (g.Key, Count: g.Sum(e => e.Value))).OrderByDescending(e => e.Count).ToList();
        if (crashes.Count > 0)
        {
            o.WriteLine();
            o.WriteLine("Sittings the game ended with an exception (the app would crash; the player came back after the break)");
            foreach (var (text, count) in crashes)
            {
                o.WriteLine($"{count,8}  {text}");
            }
        }
        // The keys are cut to 80 characters by ErrorCounter, so longer messages with the same
        // beginning are counted as one.
        var errors = summary.Players.SelectMany(p => p.Errors).GroupBy(e => e.Key).Select(g => (g.Key, Count: g.Sum(e => e.Value))).OrderByDescending(e => e.Count).ToList();
        if (errors.Count > 0)
        {
            o.WriteLine();
            o.WriteLine("Error lines the game logged (all players; the simulated phone has no game server, so its requests fail)");
            foreach (var (text, count) in errors.Take(8))
            {
                o.WriteLine($"{count,8}  {text}");
            }
        }
    }

    /// <summary>The yuan withdrawn up to and including <paramref name="step"/> (the ladder is climbed in order).</summary>
    public static double Cumulative(RunSummary summary, TierStep step) =>
        summary.Steps.TakeWhile(s => s != step).Sum(s => s.Amount) + step.Amount;

    private static string Num(double? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-";
}
