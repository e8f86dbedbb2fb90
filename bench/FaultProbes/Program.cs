/*
 * Puts a table of named probes in front of one loop, and no probe runs until the loop calls its
 * delegate. A probe takes a fresh copy of the lab's seeded folder, or for the full disk a mount
 * holding that copy's prefs.json, breaks something, starts the game headless and judges the
 * outcome from the exit code, the log and the files left behind. Cases that only damage a folder
 * before an ordinary run go through Play; those that need a signal, root, a second process or a
 * changed game have functions of their own. The probes run one after another and share the lab and
 * the time of the last signal. An unmet expectation shows as NOT AS EXPECTED in the note, apart
 * from the kept column.
 */
using System.Globalization;
using Nodes = System.Text.Json.Nodes;
using Engine;
using FaultProbes;
using Game.Player;
using Game.Util;

// The probes use kill, setpriv and /dev/full.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

// Runs the built game on data folders damaged in the ways players' are, one line per probe:
// the probe, the game's exit code (3: refused to start, with its message) and whether the progress was kept.
using var lab = new Lab();
// For runs that end by themselves. Probes that signal the game pass 600 seconds instead, so it is
// still playing when the signal arrives.
string[] run = ["--seconds", "5"];
(string Name, string Value)[] none = [];
// Written by Signal just before it sends, and read by the SIGTERM and SIGHUP checks after the game
// has ended. The lambdas capture the variable itself, so they see the new time although the table
// was built earlier.
var signalled = DateTime.MinValue;

(string, Func<(int Exit, bool Kept, string Note)>)[] probes =
[
    ("no damage", () => Play("none", _ => { })),
    ("save cut in half", () => Play("cut", d => Lab.SetStored(d, lab.Stored(d)[..(lab.Stored(d).Length / 2)]), d => Backups(d) == 1 && Restored(d), "the last good copy taken, the player told; the text is kept as a backup")),
    ("save is an array", () => Play("array", d => lab.EditJson(d, j => "[" + j + "]"), d => Backups(d) == 1 && Restored(d), "the last good copy taken, the player told; the text is kept as a backup")),
    ("one bit flipped inside the record", () => Play("bitflip", d => FlipInRecord(Lab.PrefsPath(d)), Restored, "the last good copy taken, the player told")),
    ("prefs.json emptied", () => Play("emptied", d => File.WriteAllBytes(Lab.PrefsPath(d), []), d => Aside(d) == 1 && Restored(d), "the last good copy taken, the player told; the file is kept aside")),
    ("prefs.json cut in half", () => Play("filecut", d => File.WriteAllBytes(Lab.PrefsPath(d), File.ReadAllBytes(Lab.PrefsPath(d))[..(int)(new FileInfo(Lab.PrefsPath(d)).Length / 2)]),
        d => Aside(d) == 1 && Restored(d), "the last good copy taken, the player told; the file is kept aside")),
    ("prefs.json zero-filled", () => Play("zeroed", d => File.WriteAllBytes(Lab.PrefsPath(d), new byte[new FileInfo(Lab.PrefsPath(d)).Length]),
        d => Aside(d) == 1 && Restored(d), "the last good copy taken, the player told; the file is kept aside")),
    ("prefs.json.tmp is a folder", () => Play("tmpdir", d => Directory.CreateDirectory(Lab.PrefsPath(d) + ".tmp"),
        d => lab.Saved(d)!.EndTime > DateTime.Now.AddMinutes(-1).Ticks && Lab.LogOf(d).Contains(".tmp is a folder", StringComparison.Ordinal), "saved round it; the folder named in the log")),
    ("wrong-typed member (PlayerLevel \"twelve\")", () => Play("typed", d => lab.EditJson(d, j => Member(j, "PlayerLevel", "\"twelve\"")), note: "that member keeps its default")),
    ("out-of-range member (Energy 1e30)", () => Play("range", d => lab.EditJson(d, j => Member(j, "Energy", "1e30")), note: "that member keeps its default")),
    ("object where a list belongs (LimitLevel)", () => Play("list", d => lab.EditJson(d, j => Member(j, "LimitLevel", "{\"a\":1}")), note: "that member keeps its default")),
    ("wrong key, then the right key", WrongKeyThenRight),
    ("login date years ahead", () => Play("future", d => lab.EditRecord(d, p => p.LoginDateTime = "2031-01-01 00:00:00"),
        d => lab.Saved(d)!.LoginDateTime.StartsWith(DateText.Format(DateTime.Now, DateText.Day), StringComparison.Ordinal), "taken as now")),
    ("clock set back a day (600 s of automatic merge)", () => Play("clock", d => lab.EditRecord(d, p =>
    {
        // With the last time a day ahead, the elapsed time comes out near -86400 s. Subtracting
        // that from 600 would give about 87000 s, which the check's upper bound of 600 catches.
        p.AutoData.EndTime = 600f;
        p.AutoData.LastTimeTicks = DateTime.Now.AddDays(1).Ticks;
    }), d => lab.Saved(d)!.AutoData.EndTime <= 600f, "no automatic-merge time gained")),
    ("negative money", () => Play("money", d => lab.EditRecord(d, p => p.Money = -5f), note: "money set to 0, the rest kept",
        kept: d => lab.Saved(d) is { IsNewPlayer: false, Money: >= 0f and < 1f, Level: Lab.Level })),
    ("damaged prefs.json", () => Play("prefs", d => File.WriteAllText(Lab.PrefsPath(d), "{\"Playerkwob\": \"unterminated"), d => Aside(d) == 1 && Restored(d), "the last good copy taken; the file is kept aside")),
    ("50 MB prefs.json", () => Play("huge", d => File.AppendAllText(Lab.PrefsPath(d), new string(' ', 50 << 20)), d => Aside(d) == 1 && Restored(d), "the last good copy taken; the file is kept aside")),
    ("read-only data folder", ReadOnlyFolder),
    ("missing settings file", () => Refused("nosettings", none, "--settings", "/nonexistent/settings.json")),
    ("short save key", () => Refused("shortkey", [("MERGEGUNS_SAVEKEY", "1234")])),
    ("broken downloaded table", () => Play("table", d =>
    {
        // Disposed when this lambda returns, which is before Play starts the game, so this store
        // and the game's do not have the file open together.
        using var prefs = new PrefsStore(Lab.PrefsPath(d));
        prefs.SetString("Config", "[{\"key\": 1}]");
    }, d => !new PrefsStore(Lab.PrefsPath(d)).HasKey("Config"), "dropped; the shipped table is used")),
    ("full disk (temporary file on /dev/full)", () => Play("full", d => File.CreateSymbolicLink(Lab.PrefsPath(d) + ".tmp", "/dev/full"),
        d => !File.Exists(Lab.PrefsPath(d) + ".tmp"), "the previous file whole, no temporary file left")),
    ("SIGTERM after 8 s", () => Signal("term", "-TERM", d => lab.Saved(d)!.EndTime >= signalled.Ticks)),
    ("SIGHUP after 8 s", () => Signal("hup", "-HUP", d => lab.Saved(d)!.EndTime >= signalled.Ticks)),
    ("kill -9 after 8 s", () => Signal("kill", "-KILL", lab.Kept)),
    ("record is a number", () => Play("number", d => File.WriteAllText(Lab.PrefsPath(d), "{\"" + DataManager.PlayerKey + "\": 42}"),
        d => Backups(d) == 1 && Restored(d), "the last good copy taken; the number is kept as a backup")),
    ("prefs.json is a folder", PrefsFolder),
    ("ProtocolKey of 10 bytes", () => Refused("protocolkey", [("MERGEGUNS_PROTOCOLKEY", "0123456789")])),
    ("RequestTimeoutSeconds 0", () => Refused("timeout", [("MERGEGUNS_REQUESTTIMEOUTSECONDS", "0")])),
    ("full disk before start (a filled 256 KB tmpfs)", FullDiskBeforeStart),
    ("second copy on the same folder", SecondCopy),
    ("a start after the first copy was killed", AfterKilledCopy),
    ("damaged server database (random bytes)", () => Play("serverdb", d => File.WriteAllBytes(ServerDb(d), RandomBytes()),
        d => Directory.GetFiles(Path.GetDirectoryName(ServerDb(d))!, "mergeguns.db.corrupt-*").Length == 1 && Lab.LogOf(d).Contains("analytics gameEntrance()", StringComparison.Ordinal),
        "kept aside, a fresh one made, the game plays")),
    ("server database overwritten while the game runs", OverwrittenServerDb),
    ("server database locked by another program", LockedServerDb),
    ("server/ is a file", () => Play("serverfile", d =>
    {
        // The seeded server folder has to go first, as a file cannot be written at a path that a
        // folder holds.
        Directory.Delete(Path.Combine(d, "server"), recursive: true);
        File.WriteAllText(Path.Combine(d, "server"), "x");
    }, d => Lab.LogOf(d).Contains("server 应是一个文件夹", StringComparison.Ordinal), "the cause on the boot screen")),
    ("empty downloaded table (OnlineReward [])", () => Play("emptytable", d =>
    {
        using var prefs = new PrefsStore(Lab.PrefsPath(d));
        prefs.SetString("OnlineReward", "[]");
        // The check wants both the table and this version gone. It reads the version with a
        // default of 1, so a removed key passes as well as a stored 1.
        prefs.SetInt(DataManager.VersionKey, 2);
    }, d => new PrefsStore(Lab.PrefsPath(d)) is var p && !p.HasKey("OnlineReward") && p.GetInt(DataManager.VersionKey, 1) == 1, "dropped with the data version; the shipped tables are used")),
    ("server database: the players table's page zeroed", () => Play("serverpage", d => ZeroTablePage(ServerDb(d), "players"),
        d => Lab.LogOf(d).Contains("server database: rebuilt from the save: player", StringComparison.Ordinal), "what reads copied, the player rebuilt from the save, the player told")),
    ("server database: the sessions table's page zeroed", () => Play("serversessions", d => ZeroTablePage(ServerDb(d), "sessions"),
        d => Lab.LogOf(d).Contains("rows of players copied from the damaged file", StringComparison.Ordinal) && !Lab.LogOf(d).Contains("rebuilt from the save:", StringComparison.Ordinal), "the other tables copied whole, nothing to rebuild")),
    ("server database file unchangeable (chattr +i)", () => Unchangeable("serverimmutable", d => ServerDb(d), "它的数据库文件不能写入")),
    ("server database -shm unchangeable (chattr +i)", () => Unchangeable("servershm", d =>
    {
        // chattr needs a file that exists, so one is written before Unchangeable flags the path
        // returned here.
        File.WriteAllBytes(ServerDb(d) + "-shm", new byte[32768]);
        return ServerDb(d) + "-shm";
    }, "它的数据库文件不能写入")),
    ("server/ folder unchangeable (chattr +i)", () => Unchangeable("serverfolder", d => Path.Combine(d, "server"), "它的文件夹不能写入")),
    ("server database of a newer build", () => Play("servernewer", d => Sql(ServerDb(d), "INSERT INTO \"__EFMigrationsHistory\" VALUES ('99991231000000_Future', '99.0.0')"),
        d => Lab.LogOf(d).Contains("它的数据库来自更新版本的游戏", StringComparison.Ordinal), "the cause on the boot screen within the time-out; the database untouched")),
    ("game.lock a link to nothing", () => Play("lockdangling", d =>
    {
        // The seeded lock makes way first, since a link cannot be created over an existing file.
        // The folder "gone" is not there either, so opening the link cannot create its target.
        File.Delete(Path.Combine(d, "game.lock"));
        File.CreateSymbolicLink(Path.Combine(d, "game.lock"), Path.Combine(d, "gone", "game.lock"));
    },
        d => Lab.LogOf(d).Contains("analytics gameEntrance()", StringComparison.Ordinal), "the link removed, the game plays")),
    ("game.lock an empty folder", () => Play("lockfolder", d =>
    {
        File.Delete(Path.Combine(d, "game.lock"));
        // Works only after the delete above: CreateDirectory throws when a file has that name.
        Directory.CreateDirectory(Path.Combine(d, "game.lock"));
    },
        d => Lab.LogOf(d).Contains("analytics gameEntrance()", StringComparison.Ordinal), "the folder removed, the game plays")),
    ("WindowWidth 1e12 in the settings file", WideWindow),
    ("an endless answer from ServerUrl", EndlessAnswer),
    ("empty shipped table (OnlineReward [])", () => ShippedTable("shippedempty", data => File.WriteAllText(Path.Combine(data, "Config", "OnlineReward.json"), "[]"))),
    ("missing shipped table (Guns.json)", () => ShippedTable("shippedmissing", data => File.Delete(Path.Combine(data, "Config", "Guns.json")))),
];

// The result is a Markdown table. Each row is written as its probe ends, so a run that is stopped
// still shows the finished ones.
Console.WriteLine("| probe | exit code | progress kept | note |");
Console.WriteLine("|---|---|---|---|");
foreach (var (name, probe) in probes)
{
    // An exit code of -1 does not come from the game: it marks a probe that was skipped because it
    // needs root.
    var (exit, kept, note) = probe();
    Console.WriteLine("| " + name + " | " + exit.ToString(CultureInfo.InvariantCulture) + " | " + (kept ? "yes" : "no") + " | " + note + " |");
}

// Kept: the record holds the seeded progress (or what the probe says it must hold); the check is what else must hold.
(int, bool, string) Play(string name, Action<string> damage, Func<string, bool>? check = null, string note = "", Func<string, bool>? kept = null)
{
    // The name is also the folder's name under the lab's root. Fresh copies without overwriting,
    // so two probes must not share a name.
    var dir = lab.Fresh(name);
    damage(dir);
    var exit = Lab.Run(dir, none, run);
    // No check counts as passed. The check and the kept test are separate: a run can keep the
    // progress and still be marked NOT AS EXPECTED, for instance when the record survives but no
    // backup was made.
    var ok = check?.Invoke(dir) ?? true;
    return (exit, (kept ?? lab.Kept)(dir), ok ? note : "NOT AS EXPECTED " + note);
}

(int, bool, string) WrongKeyThenRight()
{
    var dir = lab.Fresh("key");
    // This key has the length of a usable one but did not encrypt the save, so the game starts and
    // meets a record it cannot read. The exit code of this run is not reported.
    Lab.Run(dir, [("MERGEGUNS_SAVEKEY", "99999999999999999999999999999999")], run);
    var exit = Lab.Run(dir, none, run);
    // Kept decrypts with the lab's own key, so it is true only if the second run left a record
    // readable under that key.
    return (exit, lab.Kept(dir), "restored from its backup");
}

(int, bool, string) Refused(string name, (string, string)[] environment, params string[] args)
{
    var dir = lab.Fresh(name);
    // Taken before the start so that the whole file can be compared afterwards. Even a harmless
    // new save of the same progress would change the text and turn the kept column to no.
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    var exit = Lab.Run(dir, environment, [.. run, .. args]);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) ReadOnlyFolder()
{
    var dir = lab.Fresh("readonly");
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    // Read and enter for everyone, write for nobody: the game can open what is there but cannot
    // create, rename or delete entries directly in this folder.
    File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
    // Root writes anywhere, so the game runs as nobody then.
    string[] launcher = Environment.UserName == "root"
        ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"]
        : [];
    // Start puts the launcher's words before "dotnet", so as root the command is setpriv, its
    // options, env with its variables, then dotnet and the game. An empty launcher starts dotnet
    // directly.
    var exit = Lab.Start(dir, none, launcher, run).WaitAndExit();
    // Gives the owner the write bit back; without it a user other than root could not delete the
    // folder when the lab is disposed.
    File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) Signal(string name, string signal, Func<string, bool> check)
{
    var dir = lab.Fresh(name);
    var game = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(8));
    // Taken before the signal goes out. A save made in answer to it then bears this time or a
    // later one, while an earlier periodic save falls short and fails the check.
    signalled = DateTime.Now;
    Kill(game.Id, signal);
    var exit = game.WaitAndExit();
    // SIGKILL cannot be handled, so no final save is possible and that probe asks only for the
    // seeded progress.
    return (exit, lab.Kept(dir) && check(dir), signal == "-KILL" ? "the last save whole" : "saved as it was at the signal");
}

(int, bool, string) PrefsFolder()
{
    var dir = lab.Fresh("prefsdir");
    File.Delete(Lab.PrefsPath(dir));
    Directory.CreateDirectory(Lab.PrefsPath(dir));
    var exit = Lab.Run(dir, none, run);
    // No record is left to read here, so the kept column says instead that the folder is still
    // there and still empty.
    return (exit, Directory.Exists(Lab.PrefsPath(dir)) && Directory.GetFileSystemEntries(Lab.PrefsPath(dir)).Length == 0,
        "the message instead of the game; the folder left as it is");
}

(int, bool, string) FullDiskBeforeStart()
{
    if (Environment.UserName != "root")
    {
        return (-1, false, "not run: mounting a file system needs root");
    }
    var dir = lab.Fresh("fulldisk");
    var mount = dir + "-mount";
    Directory.CreateDirectory(mount);
    RunTool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", mount);
    try
    {
        // Copied before the filler, while there is room. Only prefs.json goes over, so the game
        // finds none of the other seeded files on the mount.
        File.Copy(Lab.PrefsPath(dir), Lab.PrefsPath(mount));
        var before = File.ReadAllText(Lab.PrefsPath(mount));
        try
        {
            // Asks for 1 MB (1 << 20 bytes) on a file system of 256 KB, so the write has to run
            // out of space.
            File.WriteAllBytes(Path.Combine(mount, "filler"), new byte[1 << 20]);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
        var exit = Lab.Run(mount, none, run);
        var ok = !File.Exists(Path.Combine(mount, ".write-probe"));
        return (exit, File.ReadAllText(Lab.PrefsPath(mount)) == before, ok ? "the message instead of the game; no .write-probe left" : "NOT AS EXPECTED: a .write-probe is left");
    }
    finally
    {
        // In a finally block because a mount left behind would keep the lab from deleting its root
        // folder.
        RunTool("umount", mount);
    }
}

(int, bool, string) SecondCopy()
{
    var dir = lab.Fresh("second");
    var first = Lab.Start(dir, none, [], "--seconds", "600");
    // Gives the first copy time to start and take the folder; if the second came too early, the
    // two could change roles.
    Thread.Sleep(TimeSpan.FromSeconds(4));
    var exit = Lab.Run(dir, none, run);
    // A refused copy writes no log file of its own (it touches nothing in the folder); the first one must still play.
    var refused = exit == 3 && !first.HasExited;
    // The first copy is ended and waited for before Kept reads the record, so the file is not read
    // while a game is still writing to it.
    Kill(first.Id, "-TERM");
    first.WaitAndExit();
    return (exit, lab.Kept(dir), refused ? "refused with the message; the first plays on" : "NOT AS EXPECTED: not refused");
}

(int, bool, string) AfterKilledCopy()
{
    var dir = lab.Fresh("afterkill");
    var first = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(4));
    // SIGKILL gives the first copy no chance to tidy up: whatever it held is released by the
    // operating system alone, and the next start has to cope with what remains on disk.
    Kill(first.Id, "-KILL");
    first.WaitAndExit();
    var exit = Lab.Run(dir, none, run);
    return (exit, lab.Kept(dir), "the lock went with the killed copy");
}

(int, bool, string) OverwrittenServerDb()
{
    var dir = lab.Fresh("serverlive");
    var game = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(6));
    // The waits on both sides matter: the first lets the server open its database, the second
    // leaves it time to notice the damage and start again before the game is told to stop.
    File.WriteAllBytes(ServerDb(dir), RandomBytes());
    Thread.Sleep(TimeSpan.FromSeconds(5));
    Kill(game.Id, "-TERM");
    var exit = game.WaitAndExit();
    var again = Lab.LogOf(dir).Contains("embedded server: started again with a fresh database", StringComparison.Ordinal);
    return (exit, lab.Kept(dir), again ? "kept aside, the server started again fresh on its address" : "NOT AS EXPECTED: the server not started again");
}

(int, bool, string) LockedServerDb()
{
    var dir = lab.Fresh("serverlock");
    using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + ServerDb(dir) + ";Pooling=False");
    other.Open();
    using (var begin = other.CreateCommand())
    {
        // Nothing commits this transaction, so the lock lasts until the connection is disposed at
        // the end of the function, after the game has run.
        begin.CommandText = "BEGIN EXCLUSIVE;";
        begin.ExecuteNonQuery();
    }
    // The run lasts 5 s of play, half the request time-out: the cause must be named within it.
    var exit = Lab.Run(dir, none, run);
    var named = Lab.LogOf(dir).Contains("它的数据库正被另一个程序占用", StringComparison.Ordinal);
    return (exit, lab.Kept(dir), named ? "the cause on the boot screen within the time-out" : "NOT AS EXPECTED: the cause not named");
}

(int, bool, string) ShippedTable(string name, Action<string> damage)
{
    // The damage goes into a copy of the game because its shipped data lies beside the program,
    // where every other probe would meet it too.
    var game = lab.CopyGame(name);
    damage(Path.Combine(Path.GetDirectoryName(game)!, "data"));
    var dir = lab.Fresh(name);
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    var exit = Lab.Start(game, dir, none, [], run).WaitAndExit();
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the table, row and rule instead of the game; the save untouched");
}

(int, bool, string) Unchangeable(string name, Func<string, string> target, string cause)
{
    if (Environment.UserName != "root")
    {
        return (-1, false, "not run: chattr needs root");
    }
    var dir = lab.Fresh(name);
    // The delegate may first create the file it names, so it is called before the flag is set.
    var path = target(dir);
    RunTool("chattr", "+i", path);
    try
    {
        var exit = Lab.Run(dir, none, run);
        var named = Lab.LogOf(dir).Contains(cause, StringComparison.Ordinal);
        return (exit, lab.Kept(dir), named ? "the cause and what to do on the boot screen within the time-out" : "NOT AS EXPECTED: the cause not named");
    }
    finally
    {
        // An immutable file cannot be deleted even by root, so the flag must come off before the
        // lab removes its folders.
        RunTool("chattr", "-i", path);
    }
}

(int, bool, string) WideWindow()
{
    var dir = lab.Fresh("widewindow");
    var settings = Path.Combine(dir, "wide-settings.json");
    var node = Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json")))!.AsObject();
    // Far past the largest 32-bit integer, 2147483647, while still being a valid JSON number.
    node["WindowWidth"] = 1e12;
    File.WriteAllText(settings, node.ToJsonString());
    var exit = Lab.Run(dir, none, [.. run, "--settings", settings]);
    // The settings are read before the log file opens; that the game plays on them is what the probe sees.
    var played = Lab.LogOf(dir).Contains("analytics gameEntrance()", StringComparison.Ordinal);
    return (exit, lab.Kept(dir), played ? "clamped to 16384 (logged), the game plays" : "NOT AS EXPECTED: the game did not play");
}

// A server that answers every request with a body that never ends; the game's peak memory is read from /proc.
(int, bool, string) EndlessAnswer()
{
    var dir = lab.Fresh("endless");
    // Port 0 lets the system choose a free one. The real number is known only after Start, which
    // is why it is read below that call.
    var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
    listener.Start();
    var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    using var stop = new CancellationTokenSource();
    _ = Task.Run(async () =>
    {
        while (!stop.IsCancellationRequested)
        {
            var client = await listener.AcceptTcpClientAsync(stop.Token);
            // Each connection gets its own task, so an endless answer on one does not keep the
            // next request from being accepted.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        // One read is enough because the answer does not depend on the request.
                        // Zero bytes means the client closed without asking anything.
                        if (await stream.ReadAsync(new byte[8192], stop.Token) == 0)
                        {
                            return;
                        }
                        // With no Content-Length and with Connection: close, the body lasts until
                        // the connection closes, so the client cannot know its size in advance.
                        await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), stop.Token);
                        var chunk = new byte[64 * 1024];
                        while (true)
                        {
                            // The write waits while the game is not reading. The loop is left only
                            // by an exception, when the game drops the connection or the probe
                            // cancels.
                            await stream.WriteAsync(chunk, stop.Token);
                        }
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or System.Net.Sockets.SocketException)
                    {
                        // The game refused the answer, or the probe ended.
                    }
                }
            });
        }
    });
    var url = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture) + "/";
    var game = Lab.Start(dir, [("MERGEGUNS_SERVERURL", url), ("MERGEGUNS_VERSIONURL", url + "version")], [], "--seconds", "10");
    var peakKb = 0L;
    // The figure has to be read while the game lives, as its /proc entry goes with it. VmHWM is
    // already the highest resident size so far, so a spike between two reads is not lost, except
    // after the last one.
    while (!game.HasExited)
    {
        try
        {
            var line = File.ReadLines("/proc/" + game.Id.ToString(CultureInfo.InvariantCulture) + "/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            if (line != null)
            {
                // The line splits into label, number and unit, so index 1 is the number in kB;
                // 204800 would be reported as 200 MB.
                peakKb = Math.Max(peakKb, long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture));
            }
        }
        catch (IOException)
        {
            // Gone meanwhile.
        }
        Thread.Sleep(200);
    }
    var exit = game.WaitAndExit();
    stop.Cancel();
    listener.Stop();
    var refused = Lab.LogOf(dir).Contains("bytes; refused", StringComparison.Ordinal);
    return (exit, lab.Kept(dir), (refused ? "refused at its size limit" : "NOT AS EXPECTED: not refused") + "; peak memory " + (peakKb / 1024).ToString(CultureInfo.InvariantCulture) + " MB");
}

// Relies on the exact wording of the game's log line, as the other log checks do; a reworded
// message makes these probes report NOT AS EXPECTED.
bool Restored(string dir) => Lab.LogOf(dir).Contains("the player record is taken from a copy written", StringComparison.Ordinal);

static void FlipInRecord(string path)
{
    var text = File.ReadAllText(path);
    // Lands 204 characters past the end of the key, so the stored record has to be longer than
    // that for the change to fall inside it.
    var at = text.IndexOf(DataManager.PlayerKey, StringComparison.Ordinal) + DataManager.PlayerKey.Length + 4 + 200;
    // Replaces one character: an A becomes B and anything else becomes A. The text therefore
    // differs in every case while its length stays the same.
    File.WriteAllText(path, text[..at] + (text[at] == 'A' ? 'B' : 'A') + text[(at + 1)..]);
}

static object? Sql(string db, string sql)
{
    // Without pooling the file is really closed on return, which callers need before they
    // overwrite the database or hand it to the game.
    using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + db + ";Pooling=False");
    connection.Open();
    using var command = connection.CreateCommand();
    command.CommandText = sql;
    // Gives the first column of the first row, with SQLite integers as long, and null for a
    // statement without rows such as the INSERT.
    return command.ExecuteScalar();
}

static void ZeroTablePage(string db, string table)
{
    var page = (long)Sql(db, "PRAGMA page_size")!;
    var root = (long)Sql(db, "SELECT rootpage FROM sqlite_master WHERE type = 'table' AND name = '" + table + "'")!;
    // Moves pages still in the write-ahead log into the main file. Otherwise a newer copy of the
    // page in the log could hide the zeroed one.
    Sql(db, "PRAGMA wal_checkpoint(TRUNCATE)");
    using (var file = new FileStream(db, FileMode.Open, FileAccess.ReadWrite))
    {
        // SQLite numbers pages from 1: root page 5 with pages of 4096 bytes starts at byte 16384.
        file.Position = (root - 1) * page;
        file.Write(new byte[page]);
    }
    // Both side files go, so the next open sees only the main file with its zeroed page. Delete
    // does not complain if one is already missing.
    File.Delete(db + "-wal");
    File.Delete(db + "-shm");
}

static string ServerDb(string dir) => Path.Combine(dir, "server", "mergeguns.db");

static byte[] RandomBytes()
{
    var bytes = new byte[4096];
    // The fixed seed yields the same bytes on each run, so the probe can be repeated exactly.
    new Random(26).NextBytes(bytes);
    return bytes;
}

static void Kill(int pid, string signal)
{
    // Process.Kill cannot send TERM or HUP, hence the external command. It returns once the signal
    // is sent, not once the game has ended; callers wait for that with WaitAndExit.
    using var kill = System.Diagnostics.Process.Start("kill", [signal, pid.ToString(CultureInfo.InvariantCulture)]);
    kill.WaitForExit();
}

static void RunTool(string command, params string[] args)
{
    using var tool = System.Diagnostics.Process.Start(command, args);
    // Waiting ensures that the mount or the flag is in place before the caller goes on.
    tool.WaitForExit();
}

// Counts whole preference files set aside as unreadable, whereas Backups counts record texts kept
// under their own keys inside a readable prefs.json.
static int Aside(string dir) => Directory.GetFiles(dir, "prefs.json.corrupt-*").Length;

static int Backups(string dir) =>
    new PrefsStore(Lab.PrefsPath(dir)).Keys.Count(k => k.StartsWith(DataManager.PlayerKey + "_backup_", StringComparison.Ordinal));

static string Member(string json, string name, string value)
{
    var record = Nodes.JsonNode.Parse(json)!.AsObject();
    // The value is raw JSON, so a string must bring its own quotes. Working on the JSON tree
    // allows a type that PlayerData could not hold, such as text for a level.
    record[name] = Nodes.JsonNode.Parse(value);
    return record.ToJsonString();
}
