using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Window;

/// <summary>The embedded server's database damaged, held by another program, or in the way: the game plays on or says why.</summary>
public sealed class EmbeddedServerRunTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);
    private const string MainScene = "[info] analytics gameEntrance()";
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-embedded-").FullName;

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
        Assert.DoesNotContain("   at ", all, StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedDatabaseIsKeptAsideAndAFreshOneMadeWithTheSaveUntouched()
    {
        var guid = Play();
        var junk = new byte[4096];
        new Random(5).NextBytes(junk);
        File.WriteAllBytes(Db, junk);
        File.Delete(Db + "-wal");

        Assert.Equal(guid, Play());

        var aside = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "server"), "mergeguns.db.corrupt-*"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
    }

    [Fact]
    public async Task ADatabaseOverwrittenWhileTheGameRunsIsReplacedAndTheServerAnswersAgainOnItsAddress()
    {
        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);
        Assert.True(app.WaitForLine(MainScene, s_wait), "the main scene; output:\n" + app.Output);

        File.WriteAllBytes(Db, new byte[4096]);

        const string Restarted = "[info] embedded server: started again with a fresh database on ";
        Assert.True(DesktopProcess.Poll(() => app.Output.Contains(Restarted, StringComparison.Ordinal), s_wait), "output:\n" + app.Output + string.Join("\n", app.ErrorLines));
        var address = app.Output.Split('\n').First(l => l.StartsWith(Restarted, StringComparison.Ordinal))[Restarted.Length..];
        using var http = new HttpClient();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync(new Uri(address + "version"))).StatusCode);
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "server"), "mergeguns.db.corrupt-*"));
        Assert.False(app.HasExited);
    }

    [Fact]
    public void ADatabaseLockedByAnotherProgramIsNamedWithinTheRequestTimeOut()
    {
        Play();
        SqliteConnection.ClearAllPools();
        using var other = new SqliteConnection("Data Source=" + Db + ";Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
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
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, "server"), "*.corrupt-*"));
    }

    [Fact]
    public void AServerFolderThatIsAFileIsNamed()
    {
        File.WriteAllText(Path.Combine(_dir, "server"), "in the way");

        using var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir);

        Assert.True(DesktopProcess.Poll(() => app.ErrorLines.Any(l => l.StartsWith("[error] connect: no game server (本机游戏服务器无法启动：存档文件夹中的 server 应是一个文件夹", StringComparison.Ordinal)), s_wait),
            "output:\n" + app.Output + string.Join("\n", app.ErrorLines));
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_dir, "server")));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Runs the game to its main scene and ends it with SIGTERM; the saved record's GUID.</summary>
    private string Play()
    {
        using (var app = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _dir))
        {
            Assert.True(app.WaitForLine(MainScene, s_wait), "the main scene; output:\n" + app.Output + string.Join("\n", app.ErrorLines));
            using var kill = Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.True(app.WaitForExit(s_wait));
        }
        var settings = Desktop.App.SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
        using var cipher = new Game.Player.SaveCipher(settings.SaveKey);
        var text = new Engine.PrefsStore(Path.Combine(_dir, "prefs.json")).GetString(Game.Player.DataManager.PlayerKey);
        return Engine.Json.FromJson<Game.Player.PlayerData>(cipher.Decrypt(text)).GUID;
    }
}
