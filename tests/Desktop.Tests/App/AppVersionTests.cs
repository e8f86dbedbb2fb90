/*
 * Starts the desktop program as a separate process without a display and checks that its printed
 * version and the first line of its log both carry AppVersion.Number.
 */
using Desktop.Tests.Window;

namespace Desktop.Tests.App;

public sealed class AppVersionTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-version-").FullName;

    [Fact]
    public void TheVersionOptionPrintsTheBuildsVersionAndTheLogOpensWithTheAboutLine()
    {
        var number = Desktop.App.AppVersion.Number;
        // Only the start is anchored, so a suffix such as 1.2.3-beta passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", number);
        using (var version = new DesktopProcess(withDisplay: false, "--version"))
        {
            Assert.True(version.WaitForExit(s_wait));
            Assert.Equal(0, version.ExitCode);
            Assert.Equal("合成枪王 " + number + ", data version 1", version.Output.Trim());
        }

        // Two frames let the run end by itself, and its log lands in the temporary folder.
        using var run = new DesktopProcess(withDisplay: false, "--headless", "--frames", "2", "--data-dir", _dir);
        Assert.True(run.WaitForExit(s_wait));
        var first = File.ReadLines(Path.Combine(_dir, "logs", "game.log")).First();
        Assert.EndsWith("[info] about: 合成枪王 " + number + ", data version 1, server embedded (loopback, port chosen at start)", first);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
