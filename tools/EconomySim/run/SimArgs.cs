/*
 * Builds the run settings by starting from the defaults of SimOptions and replacing one property
 * per name and value pair. Number and Positive check the numeric values and name the option in
 * their errors. Bad input surfaces as an exception from Parse, so the caller decides how to report
 * it, for instance with Usage.
 */
using System.Globalization;

namespace EconomySim.Run;

/// <summary>Reads the command line into <see cref="SimOptions"/>.</summary>
public static class SimArgs
{
    /// <summary>
    /// Leaves out --worker, which Parse accepts for processes started by a parent run.
    /// </summary>
    public const string Usage =
        "usage: EconomySim [--hours H] [--players N] [--seed S] [--out DIR] [--data DIR] [--ad-share 0..1]\n" +
        "                  [--session-minutes M] [--break-minutes M] [--frame-seconds F] [--video-seconds V]";

    /// <exception cref="FormatException">An unknown option or a value that does not parse.</exception>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Advances the index past the value, so the loop's own step lands on the next name.
            // Whatever follows a name counts as its value: "--hours --seed" tries to read "--seed"
            // as a number and fails.
            var value = i + 1 < args.Count ? args[++i] : throw new FormatException(name + " needs a value");
            // Each arm copies the record with one property changed, so a repeated option keeps its
            // last value. An advert share out of range is clamped, not refused: 1.5 becomes 1.
            o = name switch
            {
                "--hours" => o with { Hours = Positive(name, value) },
                "--players" => o with { Players = (int)Positive(name, value) },
                "--seed" => o with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--out" => o with { Out = value },
                "--data" => o with { DataRoot = value },
                "--ad-share" => o with { AdShare = Math.Clamp(Number(name, value), 0, 1) },
                "--session-minutes" => o with { SessionMinutes = Positive(name, value) },
                "--break-minutes" => o with { BreakMinutes = Positive(name, value) },
                "--frame-seconds" => o with { FrameSeconds = (float)Positive(name, value) },
                "--video-seconds" => o with { VideoSeconds = (float)Positive(name, value) },
                "--worker" => o with { Worker = int.Parse(value, CultureInfo.InvariantCulture) },
                _ => throw new FormatException("unknown option " + name),
            };
        }
        return o;
    }

    /// <summary>
    /// The Float style takes a sign, a decimal point and an exponent but no thousands separator:
    /// "1e3" is 1000, while "1,000" is refused.
    /// </summary>
    private static double Number(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException(name + ": \"" + value + "\" is not a number");

    /// <summary>
    /// Zero and negatives fail the test, and so does NaN, since it compares false with everything.
    /// </summary>
    private static double Positive(string name, string value) =>
        Number(name, value) is var v && v > 0 ? v : throw new FormatException(name + " must be positive");
}
