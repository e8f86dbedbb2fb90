namespace Desktop.Tests.Window;

/// <summary>
/// What a window test needs from the machine. A missing piece reports the test Skipped, never Passed,
/// so a machine without a display cannot look green.
/// </summary>
internal static class WindowPrerequisites
{
    /// <summary>An X display to open the window on.</summary>
    public static void Display() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: run under Xvfb (bash .ci/run) to test the real window");

    /// <summary>A display plus xdotool, which plays the mouse and the keyboard.</summary>
    public static void DisplayAndXdotool()
    {
        Display();
        Skip.IfNot(OnPath("xdotool"), "no xdotool on PATH: install Debian's xdotool (bash .ci/run does) to drive the real window");
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
