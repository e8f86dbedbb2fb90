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

    public static void Minimise(string windowId) => X11Display.With(windowId, (display, window) =>
    {
        var state = X11Display.XInternAtom(display, "WM_STATE", false);
        // The state and the icon window (none), as 32-bit items passed as longs.
        XChangeProperty(display, window, state, state, 32, PropModeReplace, [IconicState, 0], 2);
    });

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int count);
}
