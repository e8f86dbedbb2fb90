using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Keeps the sound system's own complaints out of the game's output while the device opens: on a machine without a
/// sound card ALSA writes some thirty-five lines to standard error and raylib one warning, all saying what the
/// game's single "no device" line says. <see cref="LogVariable"/> set to 1 lets them through, for finding out why.
/// </summary>
internal static class AudioNoise
{
    public const string LogVariable = "MERGEGUNS_AUDIO_LOG";

    /// <summary>Runs <paramref name="open"/> with the sound libraries' messages silenced, unless they were asked for.</summary>
    public static void Quietly(Action open)
    {
        if (Environment.GetEnvironmentVariable(LogVariable) == "1")
        {
            open();
            return;
        }
        SilenceAlsa();
        // The window's messages stay at Warning; only the opening of the device is hushed.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    // raylib's audio loads libasound itself; loading it first gives the same library, whose error handler then is ours.
    // The handle is kept, so the library and its handler stay for the run.
    private static unsafe void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            return;
        }
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the arguments past the format are never read, which the platform's convention allows.
    [UnmanagedCallersOnly]
    private static unsafe void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
