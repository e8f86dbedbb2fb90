/*
 * Measures from the operating system's record of the process start, so the time spent loading the
 * runtime before any of this code ran is counted too.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Desktop.App;

/// <summary>Wall time since the process started, for the start-up log line.</summary>
internal static class StartupTime
{
    public const string FirstFrameLine = "startup: first frame after ";

    public static long ElapsedMilliseconds
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            // Both times are in UTC, so the local time zone does not matter.
            return (long)(DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        }
    }

    public static void LogFirstFrame() =>
        Log.Info(FirstFrameLine + ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
}
