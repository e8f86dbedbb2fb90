using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>
/// Asks a window to close as a window manager's close button does (a WM_DELETE_WINDOW message). xdotool's
/// windowclose destroys the window instead, which the window library does not survive.
/// </summary>
internal static partial class WindowClose
{
    private const int ClientMessage = 33;

    public static void Request(string windowId) => X11Display.With(windowId, (display, window) =>
    {
        // XClientMessageEvent laid out over an XEvent of 24 longs (x86-64).
        var e = new long[24];
        e[0] = ClientMessage;
        e[2] = 1;
        e[3] = (long)display;
        e[4] = (long)window;
        e[5] = (long)X11Display.XInternAtom(display, "WM_PROTOCOLS", false);
        e[6] = 32;
        e[7] = (long)X11Display.XInternAtom(display, "WM_DELETE_WINDOW", false);
        XSendEvent(display, window, false, 0, e);
    });

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] e);
}
