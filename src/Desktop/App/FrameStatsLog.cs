using System.Diagnostics;

namespace Desktop.App;

/// <summary>Logs the median and 99th percentile of the frame times every few seconds, so a script can time each screen it drives.</summary>
internal sealed class FrameStatsLog
{
    private const double PeriodSeconds = 2d;
    private readonly List<double> _times = new();
    private readonly Stopwatch _period = Stopwatch.StartNew();

    public void Add(double milliseconds, int width, int height)
    {
        _times.Add(milliseconds);
        if (_period.Elapsed.TotalSeconds < PeriodSeconds)
        {
            return;
        }
        Console.Out.WriteLine("frame-stats: " + FrameStats.Figures(_times, width, height));
        _times.Clear();
        _period.Restart();
    }
}
