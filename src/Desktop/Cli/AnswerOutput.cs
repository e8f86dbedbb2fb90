using System.Runtime.InteropServices;

namespace Desktop.Cli;

/// <summary>
/// Where the answers to --version and --help go. The Windows package is a GUI program without a console: it writes
/// into the console it was started from (or a redirected output) when there is one, else shows a message box.
/// </summary>
internal static partial class AnswerOutput
{
    private const int StdOutputHandle = -11;
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const uint MessageBoxInformation = 0x40;

    public static void Show(string text, string title)
    {
        if (!OperatingSystem.IsWindows() || HasOutput() || AttachConsole(AttachParentProcess))
        {
            Console.Out.WriteLine(text);
            return;
        }
        MessageBoxW(IntPtr.Zero, text, title, MessageBoxInformation);
    }

    private static bool HasOutput()
    {
        var handle = GetStdHandle(StdOutputHandle);
        return handle != IntPtr.Zero && handle != new IntPtr(-1);
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
