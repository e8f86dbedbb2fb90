using System.Runtime.InteropServices;

namespace Desktop.App;

/// <summary>
/// Gives the C heap's free pages back to the system. The software renderer compiles its shaders and the window library
/// builds its font pictures on the main thread's C heap; what they free stays resident in the heap until trimmed.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): the memory stays with the process, nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
