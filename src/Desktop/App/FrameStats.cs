/*
 * Reduces a list of frame times to one line of culture-independent text: Report prefixes what
 * Figures formats, and Figures has Percentile sort a copy of the list for each of its two values.
 */
using System.Globalization;

namespace Desktop.App;

/// <summary>Median and 99th percentile of measured frame times (nearest rank).</summary>
internal static class FrameStats
{
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        // Without this, the clamp below would get an upper bound of -1 and throw.
        if (values.Count == 0)
        {
            return 0d;
        }
        var sorted = values.OrderBy(v => v).ToArray();
        // With 120 values, p = 99 gives ceil(118.8) = 119, hence index 118; p = 0 gives rank 0,
        // which the clamp lifts to index 0.
        var rank = (int)Math.Ceiling(p / 100d * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Report(IReadOnlyList<double> milliseconds, int width, int height) =>
        "bench-draw: 300 images + 100 texts, " + Figures(milliseconds, width, height);

    /// <summary>"N frames at WxH: median X ms, p99 Y ms".</summary>
    public static string Figures(IReadOnlyList<double> milliseconds, int width, int height) => string.Format(
        CultureInfo.InvariantCulture,
        "{0} frames at {1}x{2}: median {3:0.00} ms, p99 {4:0.00} ms",
        milliseconds.Count,
        width,
        height,
        Percentile(milliseconds, 50),
        Percentile(milliseconds, 99));
}
