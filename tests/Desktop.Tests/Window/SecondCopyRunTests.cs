/*
 * Starts the real game headless on a temporary data folder and judges it from outside, by its
 * output, its exit code and the files it leaves. One test runs a second copy beside a live one,
 * then kills the first and starts a third. The other puts something else at the path of game.lock
 * before a single short run. xUnit builds a new instance for each case, so no lock or save carries
 * over between them.
 */
namespace Desktop.Tests.Window;

/// <summary>Two copies of the game on one data folder would overwrite each other's progress: the second is refused.</summary>
public sealed class SecondCopyRunTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-second-").FullName;

    [SkippableFact]
    public void ASecondCopyIsRefusedWhileTheFirstRunsAndTheLockGoesWithAKilledHolder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the holder is killed with kill -9");
        using var first = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        // The second copy starts only after this line, so the two do not race for the lock.
        Assert.True(first.WaitForLine("[info] analytics gameEntrance()", s_wait), "the first copy plays; output:\n" + first.Output);
        var saved = File.ReadAllText(Path.Combine(_dir, "prefs.json"));

        using (var second = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir))
        {
            // Its own limit is 600 seconds, so an exit within the 60 of s_wait is a refusal, not
            // the end of its time.
            Assert.True(second.WaitForExit(s_wait), "output:\n" + second.Output);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains(second.ErrorLines, l => l.StartsWith("[error] the save folder " + _dir + " is in use by another copy of the game: ", StringComparison.Ordinal));
        }
        Assert.False(first.HasExited);

        // SIGKILL cannot be handled, so the first copy gets no chance to release the lock itself.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-KILL", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(first.WaitForExit(s_wait));

        // The lock file is still there; the lock is not.
        Assert.True(File.Exists(Path.Combine(_dir, "game.lock")));
        using var third = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(third.WaitForLine("[info] analytics gameEntrance()", s_wait), "a copy after the killed one plays; output:\n" + third.Output + string.Join("\n", third.ErrorLines));
        Assert.NotEqual("", saved);
    }

    // Each was taken for another copy running or for a permission fault, and no copy could start.
    [SkippableTheory]
    [InlineData("a link to nothing", 0)]
    [InlineData("an empty folder", 0)]
    [InlineData("a folder with a file in it", 3)]
    public void WhatStandsInTheLockFilesPlaceIsSetRightOrNamed(string kind, int exitCode)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "symbolic links");
        var path = Path.Combine(_dir, "game.lock");
        switch (kind)
        {
            case "a link to nothing":
                // The folder "gone" is never made, so opening the file through the link cannot
                // create it either.
                File.CreateSymbolicLink(path, Path.Combine(_dir, "gone", "game.lock"));
                break;
            case "an empty folder":
                Directory.CreateDirectory(path);
                break;
            default:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "note.txt"), "mine");
                break;
        }

        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "0.5", "--data-dir", _dir);

        Assert.True(app.WaitForExit(s_wait), "output:\n" + app.Output);
        Assert.Equal(exitCode, app.ExitCode);
        // Exit code 3 also means a folder in use, as in the test above, so the messages have to
        // tell the cases apart.
        Assert.DoesNotContain(app.ErrorLines, l => l.Contains("in use by another copy", StringComparison.Ordinal) || l.Contains("cannot be locked", StringComparison.Ordinal));
        if (exitCode == 3)
        {
            Assert.Contains(app.ErrorLines, l => l == "[error] the lock file " + path + " is a folder with something in it");
            Assert.True(File.Exists(Path.Combine(path, "note.txt")));
        }
        else
        {
            // File.Exists is false for a folder and a null LinkTarget rules out a link, so a plain
            // file must have taken the place.
            Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget == null, kind + " is now the lock file");
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
