/*
 * Runs the economy simulation from the command line in one of two roles. With a worker index in
 * the options it plays that single player, prints progress and writes the player's files;
 * otherwise `ParallelRun` plays them all, and the results become a console report and plots. The
 * exit code is 0 on success, 1 when the parallel run fails and 2 for bad arguments or missing
 * tables.
 */
using System.Diagnostics;
using System.Globalization;
using EconomySim.Report;
using EconomySim.Run;

// Simulates players of the real game headless and reports what the tables make of their economy.
SimOptions options;
try
{
    options = SimArgs.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(SimArgs.Usage);
    return 2;
}
if (!File.Exists(Path.Combine(options.DataRoot, "Config", "Config.json")))
{
    Console.Error.WriteLine($"no tables in {Path.Combine(options.DataRoot, "Config")} (run from the repository root or pass --data)");
    return 2;
}

// Must come before the parallel run: a worker returns here and never starts workers itself.
if (options.Worker is { } index)
{
    // A worker: one player, its progress as lines on standard output.
    var last = -1.0;
    var result = new PlayerRun(options, index).Run(hours =>
    {
        // Reports at most once per quarter of a simulated hour; starting `last` at -1 lets the
        // first call through, even at hour 0.
        if (hours - last >= 0.25)
        {
            last = hours;
            Console.WriteLine(ParallelRun.ProgressPrefix + hours.ToString("F2", CultureInfo.InvariantCulture));
        }
    });
    PlayerFiles.Write(options.Out, index, result);
    return 0;
}

var watch = Stopwatch.StartNew();
Console.WriteLine($"{options.Players} players, {options.Hours:0.#} simulated hours each, seed {options.Seed}, output in {Path.GetFullPath(options.Out)}");
List<PlayerResult> players;
try
{
    players = new ParallelRun(options, args).Run(Console.Out);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine();
    Console.Error.WriteLine(e.Message);
    return 1;
}
var summary = new RunSummary(players, options.Hours);
ConsoleReport.Write(summary, Console.Out);
var plots = Plots.Write(summary, options.Out);
var simulated = options.Hours * options.Players;
Console.WriteLine();
Console.WriteLine($"CSV per player and plots in {Path.GetFullPath(options.Out)}: {string.Join(", ", plots.Select(Path.GetFileName))}");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{simulated:0} simulated hours in {watch.Elapsed.TotalSeconds:F1} s: {simulated / watch.Elapsed.TotalSeconds:F0} simulated hours per second"));
return 0;
