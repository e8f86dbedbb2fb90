/*
 * Starts xdotool through the timeout command, so a search that never finds its window ends after
 * 30 seconds instead of hanging the tests; a non-zero exit code becomes an exception.
 */
using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>Runs xdotool against the test display.</summary>
internal static class Xdo
{
    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("30");
        info.ArgumentList.Add("xdotool");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        // Reading comes before waiting, because a child blocked on a full output pipe would not
        // exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output.Trim() : throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + p.StandardError.ReadToEnd());
    }
}
