using System.Diagnostics;
using System.Globalization;

namespace EconomySim.Run;

/// <summary>
/// Runs every player in a worker process of its own (a player that crashes or hangs stays in its own process; the
/// game's services belong to a run, so players could share a process too), as many at once as there are cores, and
/// shows their progress. The workers write their results into the
/// output folder; a worker that fails fails the run with its error output.
/// </summary>
public sealed class ParallelRun
{
    /// <summary>The line prefix with which a worker reports its simulated hours.</summary>
    public const string ProgressPrefix = "progress ";

    private readonly SimOptions _options;
    private readonly IReadOnlyList<string> _args;
    private readonly WorkerCommand _worker;

    /// <param name="args">The command line of this run, passed on to every worker.</param>
    /// <param name="worker">How a worker is started; by default this program again.</param>
    public ParallelRun(SimOptions options, IReadOnlyList<string> args, WorkerCommand? worker = null)
    {
        _options = options;
        _args = args;
        _worker = worker ?? WorkerCommand.Current();
    }

    public List<PlayerResult> Run(TextWriter console)
    {
        var done = new double[_options.Players];
        var finished = 0;
        var bar = new ProgressBar(_options.Hours * _options.Players, console);
        var failures = new List<string>();
        var gate = new object();
        // The keenest players (the highest indexes) play longest: started first, they do not finish last.
        var order = Enumerable.Range(0, _options.Players).Reverse().ToArray();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, index =>
        {
            var error = RunWorker(index, hours =>
            {
                lock (gate)
                {
                    done[index] = hours;
                    bar.Show(done.Sum(), finished, _options.Players);
                }
            });
            lock (gate)
            {
                finished++;
                done[index] = _options.Hours;
                if (error != null)
                {
                    failures.Add(error);
                }
                bar.Show(done.Sum(), finished, _options.Players);
            }
        });
        if (failures.Count > 0)
        {
            throw new InvalidOperationException(string.Join(Environment.NewLine, failures));
        }
        return Enumerable.Range(0, _options.Players).Select(i => PlayerFiles.Read(_options.Out, i)).ToList();
    }

    /// <summary>Runs player <paramref name="index"/> in a worker; null when it succeeded, else what went wrong.</summary>
    private string? RunWorker(int index, Action<double> progress)
    {
        var start = new ProcessStartInfo { FileName = _worker.FileName, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in _worker.LeadingArgs)
        {
            start.ArgumentList.Add(arg);
        }
        // A player's run allocates steadily (every save is a new text); a larger first generation means fewer collections.
        start.Environment["DOTNET_GCgen0size"] = "0x4000000";
        foreach (var arg in _args)
        {
            start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add(index.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ProgressPrefix, StringComparison.Ordinal)
                && double.TryParse(line[ProgressPrefix.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var hours))
            {
                progress(hours);
            }
        }
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"player {index + 1} failed (exit {process.ExitCode}): {errors.Result}";
    }
}
