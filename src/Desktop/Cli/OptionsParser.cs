/*
 * Turns the command-line arguments into one DesktopOptions value, or throws an OptionsException
 * that names what is wrong. Parse walks the list once from left to right and swaps the options for
 * a changed copy at each argument; an option that takes a value pulls the next argument itself and
 * moves the loop on. Helper methods check numbers, the window size and known names before they are
 * stored. Rules that join several options run only after the walk, so they hold whatever order the
 * arguments came in.
 */
using System.Globalization;
using Game.Contracts;
using Game.Scenes;

namespace Desktop.Cli;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; anything it does not know is an error.</summary>
internal static class OptionsParser
{
    /// <summary>
    /// Parse does not read this text, so an option added to or renamed in its switch has to be
    /// edited here by hand.
    /// </summary>
    public const string Usage = """
        usage: Desktop [options]
          --data-dir DIR      folder of prefs.json and the server database
          --settings FILE     deployment settings (default: settings.json beside the executable)
          --headless          run the game loop without a window (1/60 s frames at real-time pace)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --window WxH        window size in pixels, for example 540x960
          --gallery FILE      write every generated sprite into one labelled PNG and exit
          --screenshot FILE   with --frames N: save a PNG of the window after N frames and exit
          --dump-layout FILE  keep FILE updated with the window rectangles of buttons and board cells
          --start             press the boot screen's start button by itself (always so with --headless)
          --view NAME         open the view NAME (for example ui_getmoney) with sample contents over the main scene
          --version           print the version and exit
          --help              show this text
        """;

    /// <summary>
    /// An empty list gives the default options. A repeated option overwrites the earlier one:
    /// "--frames 5 --frames 9" ends with 9.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Taken before Value() moves i, so error messages name the option and not its value.
            var name = args[i];
            string Value()
            {
                // A following option is not swallowed as a value: "--data-dir --headless" fails
                // here. Only a double dash counts, so "-h" after "--data-dir" is taken as the
                // folder name.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionsException("option " + name + " needs a value");
                }
                // Advancing the shared index makes the loop skip the value, which would otherwise
                // be read as an unknown option.
                return args[++i];
            }
            // Only the matching arm runs, so Value() consumes an argument just for options that
            // need one. "--help" and "--version" do not end the walk; a later mistake still
            // throws.
            o = name switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--settings" => o with { SettingsFile = Value() },
                "--headless" => o with { Headless = true },
                "--start" => o with { AutoStart = true },
                "--frames" => o with { Frames = PositiveInt(name, Value()) },
                "--seconds" => o with { Seconds = PositiveSeconds(name, Value()) },
                "--window" => WithWindow(o, Value()),
                "--gallery" => o with { Gallery = Value() },
                "--icon" => o with { Icon = Value() },
                "--screenshot" => o with { Screenshot = Value() },
                "--dump-layout" => o with { DumpLayout = Value() },
                "--view" => o with { View = KnownView(Value()) },
                "--smoke-test" => o with { SmokeTest = true },
                "--bench-draw" => o with { BenchDraw = true },
                "--check-redraw" => o with { CheckRedraw = true },
                "--frame-stats" => o with { FrameStats = true },
                "--bench-screen" => o with { BenchScreen = KnownBenchScreen(Value()) },
                "--shots" => o with { Shots = Value() },
                "--shots-every" => o with { ShotsEvery = PositiveInt(name, Value()) },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { ShowVersion = true },
                _ => throw new OptionsException("unknown option " + name),
            };
        }
        if (o.Screenshot != null && o.Frames == null)
        {
            throw new OptionsException("--screenshot needs --frames N");
        }
        // "--shots" may stand without an interval, but an interval needs both a folder and a frame
        // count.
        if (o.ShotsEvery != null && (o.Shots == null || o.Frames == null))
        {
            throw new OptionsException("--shots-every needs --shots DIR and --frames N");
        }
        if (o.Screenshot != null && o.Headless)
        {
            throw new OptionsException("--screenshot needs a window; it cannot be combined with --headless");
        }
        if (o.Shots != null && o.Headless)
        {
            throw new OptionsException("--shots needs a window; it cannot be combined with --headless");
        }
        return o;
    }

    private static string KnownBenchScreen(string name) => App.BenchScreen.Names.Contains(name)
        ? name
        : throw new OptionsException("--bench-screen needs one of " + string.Join(", ", App.BenchScreen.Names) + ", not \"" + name + "\"");

    /// <summary>
    /// The catalog is built only when "--view" is given, and once more to list the names in the
    /// error.
    /// </summary>
    private static string KnownView(string name) =>
        ViewCatalog.Create().Names.Contains(name)
            ? name
            : throw new OptionsException("--view needs one of " + string.Join(", ", ViewCatalog.Create().Names) + ", not \"" + name + "\"");

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does a number too
    /// large for an int; "0" parses but fails n &gt; 0.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new OptionsException(name + " needs a positive whole number, not \"" + text + "\"");

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on every machine; signs, exponents and "1,5"
    /// are refused. NaN fails s &gt; 0, and IsFinite stops infinity.
    /// </summary>
    private static double PositiveSeconds(string name, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s
            : throw new OptionsException(name + " needs a positive number of seconds, not \"" + text + "\"");

    /// <summary>
    /// "540x960" splits into two parts; "540" gives one and "1x2x3" three, and both are refused. An
    /// empty side, as in "x960", fails to parse, and Fits holds each side to 64 through 16384.
    /// </summary>
    private static DesktopOptions WithWindow(DesktopOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && WindowSize.Fits(w) && WindowSize.Fits(h))
        {
            return o with { WindowWidth = w, WindowHeight = h };
        }
        throw new OptionsException("--window needs WIDTHxHEIGHT of at least 64x64, for example 540x960, not \"" + text + "\"");
    }
}
