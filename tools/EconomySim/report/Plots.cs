/*
 * Draws a RunSummary as PNG figures with ScottPlot: two line charts over time, one line per
 * player, and two bar charts over the cash-out steps. Write creates the folder, then calls one
 * method per figure. Each method starts from NewPlot and ends in Save, which returns the path that
 * Write hands on. The bar charts use a step's index in Steps as its x position, so bars, dots and
 * tick labels must keep that same order.
 */
using EconomySim.Run;
using ScottPlot;

namespace EconomySim.Report;

/// <summary>
/// One figure per question a designer asks: how money grows, how fast the guns level, when each cash-out step is
/// reached, and how many adverts a yuan of payout costs.
/// </summary>
public static class Plots
{
    private const int Width = 1400;
    private const int Height = 800;

    /// <summary>Writes the figures into <paramref name="dir"/> and returns their paths.</summary>
    public static IReadOnlyList<string> Write(RunSummary summary, string dir)
    {
        // Must come before the figures, since Save writes straight into this folder.
        Directory.CreateDirectory(dir);
        return
        [
            OverTime(summary, dir, "money_over_time.png", "Money earned over time (balance + withdrawn)", "yuan", RunSummary.Earned),
            OverTime(summary, dir, "best_gun_level_over_time.png", "Best gun level over time", "best gun level", s => s.BestLevel),
            TimeToTier(summary, dir),
            AdvertsPerYuan(summary, dir),
        ];
    }

    /// <summary>
    /// The x axis is the simulated calendar, not time played, so breaks and nights take up width
    /// too.
    /// </summary>
    private static string OverTime(RunSummary summary, string dir, string file, string title, string yLabel, Func<Sample, double> value)
    {
        var plot = NewPlot(title, "simulated hours since the first start", yLabel);
        // The colour runs with the share of adverts watched, from the lightest player to the keenest.
        var colours = new ScottPlot.Colormaps.Turbo();
        var shares = summary.Players.Select(p => p.Habits.AdShare).ToList();
        // Min and Max throw on an empty list; the substitute range is then unused, as there is no
        // player to draw.
        var (low, high) = shares.Count > 0 ? (shares.Min(), shares.Max()) : (0, 1);
        foreach (var player in summary.Players)
        {
            var line = plot.Add.ScatterLine(player.Samples.Select(s => s.Hours).ToArray(), player.Samples.Select(value).ToArray());
            line.LegendText = Name(player);
            line.LineWidth = 2;
            // Maps the share to 0.05 to 0.95 of the colour map: with shares from 0 to 0.5, a share
            // of 0.25 gets 0.05 + 0.9 * 0.5 = 0.5. When all shares are equal the middle colour is
            // used, which avoids dividing zero by zero.
            line.Color = colours.GetColor(high > low ? 0.05 + (0.9 * (player.Habits.AdShare - low) / (high - low)) : 0.5);
        }
        return Save(plot, dir, file, legend: summary.Players.Count > 0);
    }

    private static string TimeToTier(RunSummary summary, string dir)
    {
        var plot = NewPlot("Time to reach each cash-out step (bar: median; dots: each player who reached it)", "cash-out step (tier: amount, n-th use)", "simulated hours");
        var steps = summary.Steps;
        plot.Add.Bars(steps.Select((s, i) => new Bar { Position = i, Value = s.MedianHours ?? 0, FillColor = Colors.SteelBlue.WithAlpha(0.6) }).ToList());
        var xs = new List<double>();
        var ys = new List<double>();
        for (var i = 0; i < steps.Count; i++)
        {
            // Hours holds null for a player who did not reach the step. OfType skips it, so that
            // player gets no dot rather than one at zero hours.
            foreach (var h in steps[i].Hours.OfType<double>())
            {
                xs.Add(i);
                ys.Add(h);
            }
        }
        var dots = plot.Add.ScatterPoints(xs.ToArray(), ys.ToArray());
        dots.Color = Colors.DarkRed;
        dots.MarkerSize = 6;
        // The second line of a tick tells how many players the bar rests on, such as 4/10; a
        // median of few players says little.
        plot.Axes.Bottom.SetTicks(steps.Select((_, i) => (double)i).ToArray(), steps.Select(s => $"{s.Label}\n{s.Reached}/{summary.Players.Count}").ToArray());
        // No margin below, so that the bars stand on the axis.
        plot.Axes.Margins(bottom: 0);
        return Save(plot, dir, "time_to_cashout_tier.png", legend: false);
    }

    private static string AdvertsPerYuan(RunSummary summary, string dir)
    {
        var plot = NewPlot("Adverts watched per yuan withdrawn, at each cash-out step (median of the players who reached it)", "cash-out step (tier: amount, n-th use)", "adverts per yuan withdrawn so far");
        var steps = summary.Steps;
        // The median of adverts watched by then is divided by all yuan withdrawn up to the step:
        // medians of 10 and 30 at steps of 0.5 and 1.5 yuan give 20 and then 15. Cumulative looks
        // the step up in summary.Steps, so it has to be one of that list.
        plot.Add.Bars(steps.Select((s, i) => new Bar
        {
            Position = i,
            Value = (s.MedianAdverts ?? 0) / ConsoleReport.Cumulative(summary, s),
            FillColor = Colors.DarkOrange,
            Label = $"{(s.MedianAdverts ?? 0) / ConsoleReport.Cumulative(summary, s):0.#}",
        }).ToList());
        plot.Axes.Bottom.SetTicks(steps.Select((_, i) => (double)i).ToArray(), steps.Select(s => s.Label).ToArray());
        plot.Axes.Margins(bottom: 0);
        return Save(plot, dir, "adverts_per_yuan.png", legend: false);
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        return plot;
    }

    private static string Save(Plot plot, string dir, string file, bool legend)
    {
        if (legend)
        {
            plot.ShowLegend(Edge.Right);
        }
        var path = Path.Combine(dir, file);
        plot.SavePng(path, Width, Height);
        return path;
    }

    private static string Name(PlayerResult p) => $"{p.Habits.Name} (ads {p.Habits.AdShare:P0})";
}
