/*
 * Writes enough lines to roll the log several times, then checks which files remain, their sizes
 * and that the newest line is in the current file.
 */
using Desktop.App;
using Engine;

namespace Desktop.Tests.App;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheLogRollsAtItsSizeAndKeepsThreeOldFilesBesideTheCurrentOne()
    {
        var log = new LogFile(_dir);
        var line = new string('x', 1000);
        // 5,500 lines of 1,000 characters come to 5.5 million characters before any prefix or line
        // end.
        for (var i = 0; i < 5 * 1100; i++)
        {
            log.Write(new LogLine(LogLevel.Info, line));
        }
        log.Write(new LogLine(LogLevel.Error, "the last line"));

        var files = Directory.GetFiles(Path.Combine(_dir, "logs")).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["game.1.log", "game.2.log", "game.3.log", "game.log"], files);
        // The extra 2,000 bytes leave room for a file to pass the limit by one long line and its
        // prefix.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(_dir, "logs", f)).Length, 1, LogFile.RollBytes + 2000));
        // The log is not closed here, so the reader must share the file with a writer that may
        // still hold it open.
        using var current = new StreamReader(new FileStream(log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.EndsWith("[error] the last line", current.ReadToEnd().TrimEnd());
    }
}
