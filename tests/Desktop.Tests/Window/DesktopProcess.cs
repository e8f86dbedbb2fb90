using System.Collections.Concurrent;
using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>The real executable (the Desktop.dll built beside the tests) with its standard output collected.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _errorLines = new();

    public DesktopProcess(params string[] args)
        : this(withDisplay: true, args)
    {
    }

    /// <param name="withDisplay">False removes DISPLAY, so any window call would crash the process.</param>
    public DesktopProcess(bool withDisplay, params string[] args)
        : this(withDisplay, [], args)
    {
    }

    /// <param name="withDisplay">False removes DISPLAY, so any window call would crash the process.</param>
    /// <param name="launcher">A command that runs dotnet for it (for example setpriv), or none.</param>
    public DesktopProcess(bool withDisplay, string[] launcher, params string[] args)
    {
        var info = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The game and its embedded server take their day from the local zone: one where the run meets no midnight.
        info.Environment["TZ"] = TestZones.MiddayZone.Id;
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
        }
        foreach (var a in launcher.Skip(1).Append(launcher.Length > 0 ? "dotnet" : null).OfType<string>())
        {
            info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _errorLines.Enqueue(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>The local time the game reads now (its zone is not the test's).</summary>
    public static DateTime Now => TestZones.MiddayZone.Now;

    public bool HasExited => _process.HasExited;

    public string Output => string.Join("\n", _lines);

    /// <summary>Standard error: the error log lines.</summary>
    public IReadOnlyCollection<string> ErrorLines => _errorLines;

    public bool WaitForLine(string line, TimeSpan timeout) => Poll(() => _lines.Contains(line), timeout);

    /// <summary>True once the process has ended and both output streams are read to their end.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }
        // The timed overload returns at the exit, before the asynchronous readers have drained the pipes;
        // the untimed one waits for them too.
        _process.WaitForExit();
        return true;
    }

    public int ExitCode => _process.ExitCode;

    public static bool Poll(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(50);
        }
        return condition();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}
