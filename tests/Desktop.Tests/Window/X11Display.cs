using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>The test display through libX11, for what a window manager would do to the game's window.</summary>
internal static partial class X11Display
{
    /// <summary>Opens the display, runs <paramref name="act"/> with it and the window, flushes and closes.</summary>
    public static void With(string windowId, Action<IntPtr, ulong> act)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display " + Environment.GetEnvironmentVariable("DISPLAY"));
        }
        try
        {
            act(display, ulong.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
