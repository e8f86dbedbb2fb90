/*
 * Starts the desktop game headless as a separate process on a temporary data folder, spoils the
 * SQLite file or folder its embedded server uses, and checks the log, the exit code and the files
 * left behind. Most tests first call Play, which runs the game once so that a save and a database
 * exist, then do the damage, then start the game again on the same folder. What the game did is
 * read from its output lines and from the disk, never from its memory. The damage must come after
 * the first process has ended, except where a test overwrites the file under a running game.
 */
using System.Diagnostics;
using Game.Player.Records;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Window;

/// <summary>The embedded server's database damaged, held by another program, or in the way: the game plays on or says why.</summary>
public sealed class EmbeddedServerRunTests : IDisposable
{
    /// <summary>
    /// A ceiling for each wait, not an expected duration. It stays above the 20 s asserted below,
    /// so a late message is reported with its elapsed time.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private const string MainScene = "[info] analytics gameEntrance()";
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder, while
    /// repeated starts inside one test find the save of the start before.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-embedded-").FullName;

    /// <summary>
    /// SQLite names its side files by appending to this path, hence the "-wal" and "-shm" used
    /// below.
    /// </summary>
    private string Db => Path.Combine(_dir, "server", "mergeguns.db");

    [Fact]
    public void AFreshDataFolderStartsWithoutAnErrorLine()
    {
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine(MainScene, s_wait), "the main scene; output:\n" + app.Output);

        // The storage's faults come through the server's console log ("fail: ..."), the game's own as "[error]".
        var all = app.Output + "\n" + string.Join("\n", app.ErrorLines);
        Assert.DoesNotContain("fail:", all, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", all, StringComparison.Ordinal);
        // The prefix of a .NET stack trace line, which catches an exception printed without either
        // marker above.
        Assert.DoesNotContain("   at ", all, StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedDatabaseIsKeptAsideAndAFreshOneMadeWithTheSaveUntouched()
    {
        var guid = Play();
        var junk = new byte[4096];
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        new Random(5).NextBytes(junk);
        File.WriteAllBytes(Db, junk);
        // A write-ahead log left behind could supply good pages over the junk. File.Delete does
        // nothing if the log is already gone.
        File.Delete(Db + "-wal");

        // The GUID is read from prefs.json and not from the database, so equality shows that the
        // save outlived the damage.
        Assert.Equal(guid, Play());

        var aside = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "server"), "mergeguns.db.corrupt-*"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
    }

    [Fact]
    public async Task ADatabaseOverwrittenWhileTheGameRunsIsReplacedAndTheServerAnswersAgainOnItsAddress()
    {
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine(MainScene, s_wait), "the main scene; output:\n" + app.Output);

        // This truncates and rewrites the existing file rather than replacing it, so a handle the
        // running server holds sees the zeros.
        File.WriteAllBytes(Db, new byte[4096]);

        const string Restarted = "[info] embedded server: started again with a fresh database on ";
        Assert.True(DesktopProcess.Poll(() => app.Output.Contains(Restarted, StringComparison.Ordinal), s_wait), "output:\n" + app.Output + string.Join("\n", app.ErrorLines));
        // The rest of the log line after the prefix is the address. It has to end in a slash,
        // because "version" is appended to it directly.
        var address = app.Output.Split('\n').First(l => l.StartsWith(Restarted, StringComparison.Ordinal))[Restarted.Length..];
        using var http = new HttpClient();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync(new Uri(address + "version"))).StatusCode);
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "server"), "mergeguns.db.corrupt-*"));
        // The recovery has to happen inside the same process, not by ending the game.
        Assert.False(app.HasExited);
    }

    [Fact]
    public void ADatabaseLockedByAnotherProgramIsNamedWithinTheRequestTimeOut()
    {
        Play();
        SqliteConnection.ClearAllPools();
        // Without pooling, disposing the connection really closes the file. It is declared before
        // the game, so it is disposed after it and the lock outlasts the run.
        using var other = new SqliteConnection("Data Source=" + Db + ";Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // The transaction belongs to the connection, not to the command, so the lock stays
            // when the command is disposed.
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }

        var watch = Stopwatch.StartNew();
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(DesktopProcess.Poll(() => app.ErrorLines.Any(l => l.StartsWith("[error] connect: no game server (本机游戏服务器无法启动：它的数据库正被另一个程序占用", StringComparison.Ordinal)), s_wait),
            "output:\n" + app.Output + string.Join("\n", app.ErrorLines));

        // The shipped request time-out is 10 s; the start of the process itself takes a few.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 20);
        Assert.True(File.Exists(Db));
        // A locked database is not a damaged one and must stay in its place.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, "server"), "*.corrupt-*"));
    }

    [Fact]
    public void AServerFolderThatIsAFileIsNamed()
    {
        File.WriteAllText(Path.Combine(_dir, "server"), "in the way");

        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);

        Assert.True(DesktopProcess.Poll(() => app.ErrorLines.Any(l => l.StartsWith("[error] connect: no game server (本机游戏服务器无法启动：存档文件夹中的 server 应是一个文件夹", StringComparison.Ordinal)), s_wait),
            "output:\n" + app.Output + string.Join("\n", app.ErrorLines));
        // The unchanged text shows that the game neither deleted nor replaced the file in its way.
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_dir, "server")));
    }

    // Each left the game on the boot screen with the network message for good.
    [SkippableTheory]
    [InlineData("an unchangeable database", "它的数据库文件不能写入（它被设为不可改动")]
    [InlineData("an unchangeable -shm", "它的数据库文件不能写入（它被设为不可改动")]
    [InlineData("an unchangeable server folder", "它的文件夹不能写入（它被设为不可改动")]
    [InlineData("a database owned by root, the game run by another user", "它的文件夹不能写入（它属于另一个用户")]
    [InlineData("a database of a newer build", "它的数据库来自更新版本的游戏")]
    public void ADatabaseTheGameCannotWriteIsNamedWithWhatToDo(string kind, string cause)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "chattr and setpriv need root");
        Play();
        SqliteConnection.ClearAllPools();
        var server = Path.Combine(_dir, "server");
        string[] launcher = [];
        // The path that gets the unchangeable flag and must lose it again at the end; null in the
        // cases that need no flag.
        string? unchangeable = null;
        switch (kind)
        {
            case "an unchangeable database":
                unchangeable = Db;
                break;
            case "an unchangeable -shm":
                // chattr needs an existing file, and a clean exit may have removed this one.
                File.WriteAllBytes(Db + "-shm", new byte[32768]);
                unchangeable = Db + "-shm";
                break;
            case "an unchangeable server folder":
                unchangeable = server;
                break;
            case "a database of a newer build":
                using (var db = new SqliteConnection("Data Source=" + Db + ";Pooling=False"))
                {
                    db.Open();
                    using var insert = db.CreateCommand();
                    // EF Core lists applied migrations in this table. A row for one that this
                    // build does not have makes the file look written by a later build.
                    insert.CommandText = "INSERT INTO \"__EFMigrationsHistory\" VALUES ('99991231000000_Future', '99.0.0')";
                    insert.ExecuteNonQuery();
                }
                break;
            // The case of the root-owned database lands here, and so would a new InlineData kind
            // without a case of its own.
            default:
                // A start with sudo left the server's files to root; the player's own user owns the rest.
                foreach (var entry in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Append(_dir).Where(e => !e.StartsWith(server, StringComparison.Ordinal)))
                {
                    Chown(entry);
                }
                // The ids match those in Chown. setpriv leaves the environment alone, so HOME
                // would still point to root's folder, which this user cannot write. Both setpriv
                // and env replace themselves with the command they start, so the process id stays
                // the game's.
                launcher = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=" + _dir, "DOTNET_CLI_HOME=" + _dir];
                break;
        }
        if (unchangeable != null && !Chattr("+i", unchangeable))
        {
            // Skip.If throws, so the block below is not entered and there is no flag to take off.
            Skip.If(true, "this file system has no unchangeable flag");
        }
        try
        {
            var watch = Stopwatch.StartNew();
            using var app = new DesktopProcess(false, launcher, "--headless", "--seconds", "600", "--data-dir", _dir);
            Assert.True(DesktopProcess.Poll(() => app.ErrorLines.Any(l => l.StartsWith("[error] connect: no game server (本机游戏服务器无法启动：" + cause, StringComparison.Ordinal)), s_wait),
                "output:\n" + app.Output + string.Join("\n", app.ErrorLines));
            // The shipped request time-out is 10 s; the start of the process itself takes a few.
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 20);
            // One and the same line must ask the player to do something ("请", please) and say that
            // the save was not affected.
            Assert.Contains(app.ErrorLines, l => l.Contains("请", StringComparison.Ordinal) && l.Contains("存档没有受到影响", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(server, "*.corrupt-*"));
            using var kill = Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.True(app.WaitForExit(s_wait));
            // No SIGBUS at the way out.
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            if (unchangeable != null)
            {
                // Needed even after a failed assertion: not even root can delete an unchangeable
                // file, so Dispose would fail on the folder.
                Chattr("-i", unchangeable);
            }
        }
    }

    // Each set the whole file aside before: ad coins 895 to 0, the pending payout gone although the save had booked it.
    [Theory]
    [InlineData("the sessions table's page zeroed", false)]
    [InlineData("the players table's page zeroed", true)]
    [InlineData("the withdrawals table's page zeroed", true)]
    [InlineData("the adverts table's page zeroed", false)]
    [InlineData("the first page zeroed", true)]
    [InlineData("cut in half", true)]
    public void WhatReadsOfADamagedDatabaseIsKeptAndTheRestRebuiltFromTheSave(string damage, bool rebuilt)
    {
        var guid = Play();
        SqliteConnection.ClearAllPools();
        // The 895 and 40 are the AdCoin and AdCount expected again after the repair.
        BoundPlayer.Give(_dir, 895, 40, r => r.WithDrawData.WithDrawList.Add(new Game.Player.Records.WithDrawLimitItem { id = 1, count = 1 }));
        using (var db = new SqliteConnection("Data Source=" + Db + ";Pooling=False"))
        {
            db.Open();
            // Selecting from players fills PlayerKey with the row's own Id, so the join at the end
            // can find this payout.
            Sql(db, "INSERT INTO withdrawals (\"PlayerKey\", \"WithdrawId\", \"Tier\", \"Amount\", \"AdCoinSpent\", \"OpenId\", \"CreatedAt\", \"Status\") SELECT \"Id\", '101', 1, 0.3, 5, 'open-7', '2027-01-05 01:00:00', 'pending' FROM players");
            var page = (long)Sql(db, "PRAGMA page_size")!;
            // The table name is the second word of the case text: "the sessions table's page
            // zeroed" gives sessions. "the first page zeroed" has no "table" in it and falls to
            // page 1.
            var root = damage.StartsWith("the ", StringComparison.Ordinal) && damage.Contains("table", StringComparison.Ordinal)
                ? (long)Sql(db, "SELECT rootpage FROM sqlite_master WHERE type = 'table' AND name = '" + damage.Split(' ')[1] + "'")!
                : 1;
            // Moves the log's content into the main file and empties the log, so the damage below
            // hits the only copy.
            Sql(db, "PRAGMA wal_checkpoint(TRUNCATE)");
            db.Close();
            SqliteConnection.ClearAllPools();
            using var file = new FileStream(Db, FileMode.Open, FileAccess.ReadWrite);
            if (damage == "cut in half")
            {
                file.SetLength(file.Length / 2);
            }
            else
            {
                // SQLite counts pages from 1: root page 5 with 4096-byte pages starts at 4 * 4096
                // = 16384.
                file.Position = (root - 1) * page;
                file.Write(new byte[page]);
            }
        }
        File.Delete(Db + "-wal");
        File.Delete(Db + "-shm");

        var log = new List<string>();
        Assert.Equal(guid, Play(log));

        SqliteConnection.ClearAllPools();
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "server"), "mergeguns.db.corrupt-*"));
        using (var db = new SqliteConnection("Data Source=" + Db + ";Pooling=False;Mode=ReadOnly"))
        {
            db.Open();
            Assert.Equal((895L, 40L, 1L), ((long)Sql(db, "SELECT \"AdCoin\" FROM players WHERE \"PlayerId\" = '" + guid + "'")!,
                (long)Sql(db, "SELECT \"AdCount\" FROM players")!, (long)Sql(db, "SELECT \"Bound\" FROM players")!));
            // If the rebuilt player had another Id than the payout's PlayerKey, the join would
            // find no row and Sql would return null. printf turns 0.3 into 0.30.
            Assert.Equal("101 pending 0.30", Sql(db, "SELECT \"WithdrawId\" || ' ' || \"Status\" || ' ' || printf('%.2f', \"Amount\") FROM withdrawals w JOIN players p ON p.\"Id\" = w.\"PlayerKey\""));
        }
        // Checked both ways: where rebuilt is false, the line must be absent.
        Assert.Equal(rebuilt, log.Any(l => l.StartsWith("[error] server database: rebuilt from the save: ", StringComparison.Ordinal)));
    }

    private static object? Sql(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        // The first column of the first row, with integers as long, or null when there is no row.
        return command.ExecuteScalar();
    }

    private static bool Chattr(string flag, string path)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
        // A non-zero exit code, as on a file system without the flag, becomes false and lets the
        // caller skip.
        return chattr.ExitCode == 0;
    }

    private static void Chown(string path)
    {
        // With -h a symbolic link itself changes owner, not its target.
        using var chown = Process.Start("chown", ["-h", "65534:65534", path]);
        chown.WaitForExit();
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Runs the game to its main scene and ends it with SIGTERM; the saved record's GUID.</summary>
    private string Play(List<string>? log = null)
    {
        using (var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir))
        {
            Assert.True(app.WaitForLine(MainScene, s_wait), "the main scene; output:\n" + app.Output + string.Join("\n", app.ErrorLines));
            // Taken before the signal, so the list holds no error lines from the shutdown.
            log?.AddRange(app.ErrorLines);
            using var kill = Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            // The save is read only after the process has ended, because the game writes it again
            // on its way out.
            Assert.True(app.WaitForExit(s_wait));
        }
        var settings = Desktop.App.SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
        // The key must be the one the game saved with, or the record cannot be decrypted.
        using var cipher = new Game.Player.SaveCipher(settings.SaveKey);
        var text = new Engine.PrefsStore(Path.Combine(_dir, "prefs.json")).GetString(Game.Player.DataManager.PlayerKey);
        return Engine.Json.FromJson<Game.Player.PlayerData>(cipher.Decrypt(text)).GUID;
    }
}
