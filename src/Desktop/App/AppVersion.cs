using System.Reflection;
using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;
using Game.Sdk;

namespace Desktop.App;

/// <summary>What this build is: its version (with the commit it was built from, when known), for the window title, --version and the log's first line.</summary>
internal static class AppVersion
{
    private const int CommitDigits = 7;

    /// <summary>"1.2.0", or "1.2.0+abc1234" when the build knew its commit.</summary>
    public static string Number { get; } = Read();

    public static string WindowTitle => WindowLoop.Title + " " + Number;

    /// <summary>The data version in use: the one stored after a table download, else the build's own.</summary>
    public static int DataVersion(PrefsStore prefs) => prefs.GetInt(DataManager.VersionKey, SDKManager.Version);

    public static string About(int dataVersion, GameSettings settings) =>
        "about: " + WindowLoop.Title + " " + Number + ", data version " + dataVersion + ", server "
        + (settings.ServerUrl.Length > 0 ? settings.ServerUrl : "embedded (loopback, port chosen at start)");

    private static string Read()
    {
        var text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 || text.Length - plus - 1 <= CommitDigits ? text : text[..(plus + 1 + CommitDigits)];
    }
}
