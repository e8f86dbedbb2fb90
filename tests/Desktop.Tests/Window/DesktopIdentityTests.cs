/*
 * Runs the real game process and looks at it from outside, as a desktop would. One test finds the
 * window by process id with xdotool and reads its class and icon through Xlib, with Property
 * copying the raw bytes. The other starts the game without a usable display and checks its exit
 * code, its error line and that its data folder was not created.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>What the desktop sees of the game: a window it can group under the launcher, or a clear word when there is no display.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class DesktopIdentityTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-identity-").FullName;

    [SkippableFact]
    public void TheWindowHasTheLaunchersClassAndTheGamesIcon()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var app = new DesktopProcess("--smoke-test", "--window", "360x640", "--data-dir", _dir, "--seconds", "60");
        // With --sync the search waits until a visible window of this process exists; the first
        // match is used.
        var window = Xdo.Run("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

        string[] wmClass = [];
        long[] icon = [];
        X11Display.With(window, (display, id) =>
        {
            // WM_CLASS holds two strings, instance and class, each ended by a NUL; the empty piece
            // after the last one is dropped.
            wmClass = System.Text.Encoding.UTF8.GetString(Property(display, id, "WM_CLASS", out _)).Split('\0', StringSplitOptions.RemoveEmptyEntries);
            var bytes = Property(display, id, "_NET_WM_ICON", out var format);
            Assert.Equal(32, format);
            icon = MemoryMarshal.Cast<byte, long>(bytes).ToArray();
        });

        Assert.Equal(["MergeGuns", "MergeGuns"], wmClass);
        // Width, height, then one pixel per item.
        Assert.True(icon.Length >= 2 && icon[0] == 256 && icon[1] == 256 && icon.Length == 2 + 256 * 256, "icon items: " + icon.Length);
        Assert.Contains(icon.Skip(2), p => p != 0);
        Assert.StartsWith("合成枪王 ", Xdo.Run("getwindowname", window), StringComparison.Ordinal);
    }

    // Over SSH, from a service, or with DISPLAY naming a display that is gone, the window library would crash.
    [SkippableTheory]
    [InlineData(null, "no display: the game needs an X display for its window and DISPLAY is not set")]
    [InlineData(":54321", "no display: cannot connect to the X display :54321")]
    public void WithoutADisplayItSaysSoAndExitsWithItsCode(string? display, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is checked where windows need an X server");
        // DesktopProcess removes DISPLAY, and env then sets it again for the second case only.
        // WAYLAND_DISPLAY is removed in both.
        string[] launcher = display == null ? ["env", "-u", "WAYLAND_DISPLAY"] : ["env", "-u", "WAYLAND_DISPLAY", "DISPLAY=" + display];
        var data = Path.Combine(_dir, "data");

        using var app = new DesktopProcess(false, launcher, "--start", "--frames", "5", "--data-dir", data);

        Assert.True(app.WaitForExit(s_wait), "output:\n" + app.Output);
        Assert.Equal(4, app.ExitCode);
        Assert.Contains(app.ErrorLines, l => l.StartsWith("[error] " + message, StringComparison.Ordinal));
        Assert.False(Directory.Exists(data), "nothing is written before the window could open");
    }

    /// <summary>
    /// Reads a whole window property as bytes. The length limit counts 32-bit units, so 1 &lt;&lt;
    /// 20 leaves ample room for the icon's 65,538 items. A property that is not set gives a null
    /// pointer and so an empty array.
    /// </summary>
    private static unsafe byte[] Property(IntPtr display, ulong window, string name, out int format)
    {
        var atom = X11Display.XInternAtom(display, name, false);
        Assert.Equal(0, XGetWindowProperty(display, window, atom, 0, 1 << 20, false, 0, out _, out format, out var items, out _, out var data));
        try
        {
            // Items of format 32 arrive as C longs.
            var size = (int)items * (format == 32 ? sizeof(long) : format / 8);
            // The bytes are copied into a managed array because the finally block frees Xlib's
            // buffer.
            return data == IntPtr.Zero ? [] : new ReadOnlySpan<byte>((void*)data, size).ToArray();
        }
        finally
        {
            if (data != IntPtr.Zero)
            {
                XFree(data);
            }
        }
    }

    /// <summary>
    /// C# long and ulong stand for C's long types here, which holds on 64-bit Linux, where both are
    /// 8 bytes.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items,
        out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
