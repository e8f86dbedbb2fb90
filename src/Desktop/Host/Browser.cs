using System.Diagnostics;
using Engine;

namespace Desktop.Host;

/// <summary>Opens a web address in the system's browser; anything but an absolute http or https address is refused.</summary>
internal static class Browser
{
    /// <summary>The address to open, or null (logged) when it is not a web address.</summary>
    public static Uri? Check(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri;
        }
        Log.Error("host: not opening \"" + url + "\", not an http or https address");
        return null;
    }

    public static void Open(string url)
    {
        if (Check(url) is not { } uri)
        {
            return;
        }
        // The address is one argument of the opener, never a shell command line.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(start);
            Log.Info("host: opened " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("host: cannot open " + uri.AbsoluteUri + ": " + e.Message);
        }
    }
}
