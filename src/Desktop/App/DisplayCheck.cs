using System.Runtime.InteropServices;

namespace Desktop.App;

/// <summary>
/// Whether a window can open here. The window library dies of a segmentation fault when it finds no display, which
/// no handler can catch; so on Linux the game first connects to the X server itself (the library speaks only X11,
/// XWayland included) and, when that fails, says why and exits with <see cref="ExitCode"/>.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The exit code of a run that found no display.</summary>
    public const int ExitCode = 4;

    /// <summary>Null when a window can open, else the reason it cannot, for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return "no display: the game needs an X display for its window and DISPLAY is not set"
                + (wayland ? " (a Wayland session needs XWayland)" : " (start it from the desktop, or use xvfb-run for a virtual one)");
        }
        return Connect(display);
    }

    private static unsafe string? Connect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "no display: libX11.so.6 is not installed (Debian: libx11-6)";
        }
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            // Null asks for the display DISPLAY names, as the window library will.
            var connection = open(null);
            if (connection == IntPtr.Zero)
            {
                return "no display: cannot connect to the X display " + display + " (is the desktop session running, and may this user use it?)";
            }
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
