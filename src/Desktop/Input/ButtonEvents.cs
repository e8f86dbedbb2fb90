using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Mouse button presses and releases as events, in the order they happened and each with the cursor's position at
/// that moment. The library only keeps each button's state at the end of a frame, so a press and release inside one
/// frame (a touchpad tap, a quick click) would be lost; its bundled window layer does report every event, so our
/// handler is put in front of the library's own one, which still runs. Where the layer's setter cannot be found (it is
/// not exported; on Linux it is read from the library's symbol table) <see cref="Hooked"/> stays false.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private static readonly List<ButtonEvent> s_events = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_previous;

    public static bool Hooked { get; private set; }

    /// <summary>Puts the handler in front once the window exists; logs why when it cannot.</summary>
    public static void Hook()
    {
        if (Hooked)
        {
            return;
        }
        try
        {
            var setter = FindSetter();
            if (setter == IntPtr.Zero)
            {
                Log.Info("input: mouse events read as frame states (the window layer's handler setter was not found)");
                return;
            }
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
            s_previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(
                (IntPtr)Raylib.GetWindowHandle(), (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            Hooked = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Info("input: mouse events read as frame states: " + e.Message);
        }
    }

    /// <summary>Whether a press or release waits to be drained.</summary>
    public static bool Pending => s_events.Count > 0;

    /// <summary>The events since the last call, oldest first.</summary>
    public static List<ButtonEvent> Drain()
    {
        var events = new List<ButtonEvent>(s_events);
        s_events.Clear();
        return events;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (s_previous != null)
        {
            s_previous(window, button, action, mods);
        }
        // The library's handlers have already followed the cursor up to this event.
        s_events.Add(new ButtonEvent(button, action != 0, Raylib.GetMousePosition()));
    }

    // The library is loaded at the address of its first mapping; a symbol's value is its offset from there. The
    // exported anchor's real address checks the arithmetic before anything is called.
    private static IntPtr FindSetter()
    {
        if (!OperatingSystem.IsLinux())
        {
            return IntPtr.Zero;
        }
        var mapping = File.ReadLines("/proc/self/maps")
            .Select(l => l.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .FirstOrDefault(f => f.Length == 6 && f[5].Trim().EndsWith("/libraylib.so", StringComparison.Ordinal) && f[2] == "00000000");
        if (mapping == null)
        {
            return IntPtr.Zero;
        }
        var path = mapping[5].Trim();
        var symbols = ElfSymbols.Find(path, [Setter, Anchor]);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchor))
        {
            return IntPtr.Zero;
        }
        var start = ulong.Parse(mapping[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var exported = NativeLibrary.GetExport(NativeLibrary.Load(path), Anchor);
        return (ulong)exported == start + anchor ? (IntPtr)(long)(start + setter) : IntPtr.Zero;
    }
}
