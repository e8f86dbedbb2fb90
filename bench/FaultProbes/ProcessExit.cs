using System.Diagnostics;

namespace FaultProbes;

internal static class ProcessExit
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(90);

    /// <summary>Waits for the process (killing it past the limit) and returns its exit code.</summary>
    public static int WaitAndExit(this Process process)
    {
        if (!process.WaitForExit(s_limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        var code = process.ExitCode;
        process.Dispose();
        return code;
    }
}
