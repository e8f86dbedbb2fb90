using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>
/// Minimises a window as a window manager does, by setting its WM_STATE to Iconic: the bare test display has no
/// window manager to carry out xdotool's windowminimize.
/// </summary>
internal static partial class WindowIconify
{
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    public static void Minimise(string windowId)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display " + Environment.GetEnvironmentVariable("DISPLAY"));
        }
        try
        {
            var window = ulong.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
            var state = XInternAtom(display, "WM_STATE", false);
            // The state and the icon window (none), as 32-bit items passed as longs.
            XChangeProperty(display, window, state, state, 32, PropModeReplace, [IconicState, 0], 2);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
