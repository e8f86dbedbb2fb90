/*
 * Starts the headless game under two conditions it must refuse, an unwritable save folder and a
 * save key of the wrong length, and expects exit code 3 with a matching error line. Each test
 * prepares its own temporary folder, runs the game to its end and then checks that the disk is as
 * it was left. Dispose restores the permissions before deleting the folder.
 */
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The executable where it cannot play: it says why and exits, it never crashes and never touches the save.</summary>
public sealed class StartFaultRunTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-fault-").FullName;

    [SkippableFact]
    public void AFolderThatCannotBeWrittenEndsWithTheMessage()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "permissions are set with chmod");
        // Root writes anywhere, so the child then runs as nobody.
        var asRoot = Environment.UserName == "root";
        Skip.If(asRoot && !File.Exists("/usr/bin/setpriv"), "running as root without setpriv to drop to an unprivileged user");
        var locked = Path.Combine(_dir, "locked");
        Directory.CreateDirectory(locked);
        // A temporary subdirectory is created for its owner alone; 755 lets the unprivileged user
        // pass through it to reach the locked folder.
        Chmod(_dir, 0b111_101_101);
        // Mode 555 gives nobody write permission, so creating data inside it fails.
        Chmod(locked, 0b101_101_101);
        var dataDir = Path.Combine(locked, "data");
        // As root, the game's command line is prefixed with setpriv, and env replaces the HOME
        // inherited from root.
        string[] launcher = asRoot ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=" + locked, "DOTNET_CLI_HOME=" + locked] : [];

        using var app = new DesktopProcess(false, launcher, "--headless", "--seconds", "30", "--data-dir", dataDir);

        Assert.True(app.WaitForExit(s_wait), "output:\n" + app.Output);
        Assert.Equal(3, app.ExitCode);
        Assert.Contains(app.ErrorLines, l => l.StartsWith("[error] the save folder " + dataDir + " cannot be written: ", StringComparison.Ordinal));
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void AShortSaveKeyIsRefusedAndTheSaveIsLeftAlone()
    {
        var settings = Path.Combine(_dir, "settings.json");
        File.WriteAllText(settings, "{\"SaveKey\": \"1234\"}");
        var prefs = Path.Combine(_dir, "prefs.json");
        // The value is a plain marker, so any rewrite of the save would show in the exact
        // comparison at the end.
        File.WriteAllText(prefs, "{\"" + DataManager.PlayerKey + "\": \"progress\"}");

        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "30", "--data-dir", _dir, "--settings", settings);

        Assert.True(app.WaitForExit(s_wait), "output:\n" + app.Output);
        Assert.Equal(3, app.ExitCode);
        Assert.Contains("[error] settings: SaveKey in " + settings + " (or MERGEGUNS_SAVEKEY) must be 32 characters, not 4", app.ErrorLines);
        Assert.Equal("{\"" + DataManager.PlayerKey + "\": \"progress\"}", File.ReadAllText(prefs));
    }

    private static void Chmod(string path, int mode)
    {
        // Setting a Unix mode throws on Windows, where the save key test and Dispose still run.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, (UnixFileMode)mode);
        }
    }

    public void Dispose()
    {
        // Entries cannot be removed from a folder without write permission, so the locked one gets
        // it back first.
        Chmod(_dir, 0b111_101_101);
        foreach (var d in Directory.GetDirectories(_dir))
        {
            Chmod(d, 0b111_101_101);
        }
        Directory.Delete(_dir, recursive: true);
    }
}
