/*
 * Runs each probe in turn and prints its result as a row of a Markdown table. A probe copies the
 * seeded data folder under its own name, damages the copy or the conditions around it, runs the
 * game there as a separate process, and judges the exit code and the files left behind. Play
 * covers damage done before an ordinary run, Refused a start that must leave the save alone,
 * Signal a running game that is stopped from outside; the remaining functions handle cases needing
 * their own timing, mounts or locks. The probes share the lab, whose folder is deleted at the end,
 * so their folder names must differ.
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
// Lab puts these after the headless and data folder options, so an ordinary run ends by itself
// after five seconds.
string[] run = ["--seconds", "5"];
(string Name, string Value)[] none = [];
// Set by Signal just before it sends the signal and read by the SIGTERM and SIGHUP checks
// afterwards; the lambdas capture the variable, so they see the new time and not this initial
// value.
var signalled = DateTime.MinValue;

(string, Func<(int Exit, bool Kept, string Note)>)[] probes =
[
    ("no damage", () => Play("none", _ => { })),
    ("save cut in half", () => Play("cut", d => Lab.SetStored(d, lab.Stored(d)[..(lab.Stored(d).Length / 2)]), d => Backups(d) == 1, "new player; the text is kept as a backup")),
    ("save is an array", () => Play("array", d => lab.EditJson(d, j => "[" + j + "]"), d => Backups(d) == 1, "new player; the text is kept as a backup")),
    ("wrong-typed member (PlayerLevel \"twelve\")", () => Play("typed", d => lab.EditJson(d, j => Member(j, "PlayerLevel", "\"twelve\"")), note: "that member keeps its default")),
    ("out-of-range member (Energy 1e30)", () => Play("range", d => lab.EditJson(d, j => Member(j, "Energy", "1e30")), note: "that member keeps its default")),
    ("object where a list belongs (LimitLevel)", () => Play("list", d => lab.EditJson(d, j => Member(j, "LimitLevel", "{\"a\":1}")), note: "that member keeps its default")),
    ("wrong key, then the right key", WrongKeyThenRight),
    ("login date years ahead", () => Play("future", d => lab.EditRecord(d, p => p.LoginDateTime = "2031-01-01 00:00:00"),
        d => lab.Saved(d)!.LoginDateTime.StartsWith(DateText.Format(DateTime.Now, DateText.Day), StringComparison.Ordinal), "taken as now")),
    ("clock set back a day (600 s of automatic merge)", () => Play("clock", d => lab.EditRecord(d, p =>
    {
        // The record claims 600 s left and a last tick one day in the future, as if the clock had
        // since gone back. A negative elapsed time subtracted from the balance would add about
        // 86400 s, which the check for at most 600 would catch.
        p.AutoData.EndTime = 600f;
        p.AutoData.LastTimeTicks = DateTime.Now.AddDays(1).Ticks;
    }), d => lab.Saved(d)!.AutoData.EndTime <= 600f, "no automatic-merge time gained")),
    ("negative money", () => Play("money", d => lab.EditRecord(d, p => p.Money = -5f), note: "money set to 0, the rest kept",
        kept: d => lab.Saved(d) is { IsNewPlayer: false, Money: >= 0f and < 1f, Level: Lab.Level })),
    ("damaged prefs.json", () => Play("prefs", d => File.WriteAllText(Lab.PrefsPath(d), "{\"Playerkwob\": \"unterminated"), d => Aside(d) == 1, "new player; the file is kept aside")),
    ("50 MB prefs.json", () => Play("huge", d => File.AppendAllText(Lab.PrefsPath(d), new string(' ', 50 << 20)), d => Aside(d) == 1, "new player; the file is kept aside")),
    ("read-only data folder", ReadOnlyFolder),
    ("missing settings file", () => Refused("nosettings", none, "--settings", "/nonexistent/settings.json")),
    ("short save key", () => Refused("shortkey", [("MERGEGUNS_SAVEKEY", "1234")])),
    ("broken downloaded table", () => Play("table", d =>
    {
        // Disposed when this lambda ends, which is before Play starts the game on the same file.
        using var prefs = new PrefsStore(Lab.PrefsPath(d));
        prefs.SetString("Config", "[{\"key\": 1}]");
    }, d => !new PrefsStore(Lab.PrefsPath(d)).HasKey("Config"), "dropped; the shipped table is used")),
    ("full disk (temporary file on /dev/full)", () => Play("full", d => File.CreateSymbolicLink(Lab.PrefsPath(d) + ".tmp", "/dev/full"),
        d => !File.Exists(Lab.PrefsPath(d) + ".tmp"), "the previous file whole, no temporary file left")),
    ("SIGTERM after 8 s", () => Signal("term", "-TERM", d => lab.Saved(d)!.EndTime >= signalled.Ticks)),
    ("SIGHUP after 8 s", () => Signal("hup", "-HUP", d => lab.Saved(d)!.EndTime >= signalled.Ticks)),
    ("kill -9 after 8 s", () => Signal("kill", "-KILL", lab.Kept)),
    ("record is a number", () => Play("number", d => File.WriteAllText(Lab.PrefsPath(d), "{\"" + DataManager.PlayerKey + "\": 42}"),
        d => Backups(d) == 1, "new player; the number is kept as a backup")),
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
        // Relies on the seeding run having made the server folder, since Delete throws when it is
        // absent. The folder must go first because a file cannot take the name of an existing
        // directory.
        Directory.Delete(Path.Combine(d, "server"), recursive: true);
        File.WriteAllText(Path.Combine(d, "server"), "x");
    }, d => Lab.LogOf(d).Contains("server 应是一个文件夹", StringComparison.Ordinal), "the cause on the boot screen")),
    ("empty downloaded table (OnlineReward [])", () => Play("emptytable", d =>
    {
        // Stores an empty table together with data version 2. The check wants the table key gone
        // and the version reading 1, which a removed version key also satisfies through the
        // default of 1.
        using var prefs = new PrefsStore(Lab.PrefsPath(d));
        prefs.SetString("OnlineReward", "[]");
        prefs.SetInt(DataManager.VersionKey, 2);
    }, d => new PrefsStore(Lab.PrefsPath(d)) is var p && !p.HasKey("OnlineReward") && p.GetInt(DataManager.VersionKey, 1) == 1, "dropped with the data version; the shipped tables are used")),
    ("empty shipped table (OnlineReward [])", () => ShippedTable("shippedempty", data => File.WriteAllText(Path.Combine(data, "Config", "OnlineReward.json"), "[]"))),
    ("missing shipped table (Guns.json)", () => ShippedTable("shippedmissing", data => File.Delete(Path.Combine(data, "Config", "Guns.json")))),
];

Console.WriteLine("| probe | exit code | progress kept | note |");
Console.WriteLine("|---|---|---|---|");
// The table above holds only delegates, so nothing is damaged or run until its turn comes here,
// and each row appears as soon as its probe ends.
foreach (var (name, probe) in probes)
{
    var (exit, kept, note) = probe();
    Console.WriteLine("| " + name + " | " + exit.ToString(CultureInfo.InvariantCulture) + " | " + (kept ? "yes" : "no") + " | " + note + " |");
}

// Kept: the record holds the seeded progress (or what the probe says it must hold); the check is what else must hold.
(int, bool, string) Play(string name, Action<string> damage, Func<string, bool>? check = null, string note = "", Func<string, bool>? kept = null)
{
    // The order matters: damage, run to the end, then look at the folder. A failed check leaves
    // the exit code and the kept column as they are and only marks the note. "No" under kept can
    // be the expected result, as for a save cut in half, where a new player starts and the check
    // looks for one backup.
    var dir = lab.Fresh(name);
    damage(dir);
    var exit = Lab.Run(dir, none, run);
    var ok = check?.Invoke(dir) ?? true;
    return (exit, (kept ?? lab.Kept)(dir), ok ? note : "NOT AS EXPECTED " + note);
}

(int, bool, string) WrongKeyThenRight()
{
    // Both runs use one folder, so the second must recover what the first made of a record it
    // could not decrypt. Only the second run's exit code is reported.
    var dir = lab.Fresh("key");
    Lab.Run(dir, [("MERGEGUNS_SAVEKEY", "99999999999999999999999999999999")], run);
    var exit = Lab.Run(dir, none, run);
    return (exit, lab.Kept(dir), "restored from its backup");
}

(int, bool, string) Refused(string name, (string, string)[] environment, params string[] args)
{
    // The extra arguments follow the usual ones. Kept needs two things: the preference text is
    // identical before and after, and the record still decrypts with the lab's own key, whatever
    // key the environment gave the game.
    var dir = lab.Fresh(name);
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    var exit = Lab.Run(dir, environment, [.. run, .. args]);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) ReadOnlyFolder()
{
    var dir = lab.Fresh("readonly");
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    // Mode 555, read and enter but no write, on the folder itself; the files inside keep their
    // modes. This blocks creating, renaming or deleting entries directly in it.
    File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
    // Root writes anywhere, so the game runs as nobody then.
    string[] launcher = Environment.UserName == "root"
        ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"]
        : [];
    var exit = Lab.Start(dir, none, launcher, run).WaitAndExit();
    // Back to 755, so that the lab can delete the folder's contents when it is disposed.
    File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) Signal(string name, string signal, Func<string, bool> check)
{
    // The game is asked for 600 s so that the signal, not its own timer, ends it. If it ignores
    // the signal, WaitAndExit kills it after 90 s.
    var dir = lab.Fresh(name);
    var game = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(8));
    // Taken before the signal is sent: a record saved in answer to it carries an EndTime at or
    // after this moment, while one left from an earlier save during the 8 s falls before it and
    // fails the check.
    signalled = DateTime.Now;
    Kill(game.Id, signal);
    var exit = game.WaitAndExit();
    return (exit, lab.Kept(dir) && check(dir), signal == "-KILL" ? "the last save whole" : "saved as it was at the signal");
}

(int, bool, string) PrefsFolder()
{
    // The save is deleted to make room for the folder, so there is no progress to compare; kept
    // here means that the folder still exists and is empty.
    var dir = lab.Fresh("prefsdir");
    File.Delete(Lab.PrefsPath(dir));
    Directory.CreateDirectory(Lab.PrefsPath(dir));
    var exit = Lab.Run(dir, none, run);
    return (exit, Directory.Exists(Lab.PrefsPath(dir)) && Directory.GetFileSystemEntries(Lab.PrefsPath(dir)).Length == 0,
        "the message instead of the game; the folder left as it is");
}

(int, bool, string) FullDiskBeforeStart()
{
    // Exit code -1 marks a probe that was not run.
    if (Environment.UserName != "root")
    {
        return (-1, false, "not run: mounting a file system needs root");
    }
    var dir = lab.Fresh("fulldisk");
    // The mount point lies beside the fresh folder, and only prefs.json is copied onto it, leaving
    // the rest of the seeded data out.
    var mount = dir + "-mount";
    Directory.CreateDirectory(mount);
    RunTool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", mount);
    try
    {
        File.Copy(Lab.PrefsPath(dir), Lab.PrefsPath(mount));
        var before = File.ReadAllText(Lab.PrefsPath(mount));
        try
        {
            // Writing 1 MiB to a 256 KiB file system fails partway, and the partial file stays and
            // occupies the remaining space. The save was copied first because it would no longer
            // fit.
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
        // Unmounted even when the probe throws, as the lab cannot remove a directory that is still
        // a mount point.
        RunTool("umount", mount);
    }
}

(int, bool, string) SecondCopy()
{
    // The first copy gets 4 s to start and claim the folder before the second is run on it. The
    // reported exit code is the second copy's, and HasExited has to be read before the first is
    // stopped, or it would say nothing about the refusal.
    var dir = lab.Fresh("second");
    var first = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(4));
    var exit = Lab.Run(dir, none, run);
    // A refused copy writes no log file of its own (it touches nothing in the folder); the first one must still play.
    var refused = exit == 3 && !first.HasExited;
    Kill(first.Id, "-TERM");
    first.WaitAndExit();
    return (exit, lab.Kept(dir), refused ? "refused with the message; the first plays on" : "NOT AS EXPECTED: not refused");
}

(int, bool, string) AfterKilledCopy()
{
    var dir = lab.Fresh("afterkill");
    var first = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(4));
    // SIGKILL gives the process no chance to tidy up, so the next start meets the folder just as
    // the dead copy left it. Waiting for its exit first keeps the two from overlapping.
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
    // Overwrites the database under the running server after 6 s, then allows 5 s for the game to
    // notice and restart it. The log is read only after the game has exited.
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
    // The exclusive transaction lasts as long as this connection, which stays open until the
    // function returns and so spans the whole run; disposing the command does not end it. Without
    // pooling, disposal really closes the file instead of keeping the handle for reuse.
    using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + ServerDb(dir) + ";Pooling=False");
    other.Open();
    using (var begin = other.CreateCommand())
    {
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
    // Damages a private copy of the built game, because the shipped tables beside this program
    // serve the other probes too. The player's folder is left undamaged, so a changed save can
    // only come from the run.
    var game = lab.CopyGame(name);
    damage(Path.Combine(Path.GetDirectoryName(game)!, "data"));
    var dir = lab.Fresh(name);
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    var exit = Lab.Start(game, dir, none, [], run).WaitAndExit();
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the table, row and rule instead of the game; the save untouched");
}

static string ServerDb(string dir) => Path.Combine(dir, "server", "mergeguns.db");

// The fixed seed gives the same 4096 bytes on each call, so the two database probes repeat
// exactly.
static byte[] RandomBytes()
{
    var bytes = new byte[4096];
    new Random(26).NextBytes(bytes);
    return bytes;
}

// Waits for the kill command, not for the target to end; callers follow it with WaitAndExit.
static void Kill(int pid, string signal)
{
    using var kill = System.Diagnostics.Process.Start("kill", [signal, pid.ToString(CultureInfo.InvariantCulture)]);
    kill.WaitForExit();
}

// Returns once the tool has finished, so a mount is in place before files are copied to it.
static void RunTool(string command, params string[] args)
{
    using var tool = System.Diagnostics.Process.Start(command, args);
    tool.WaitForExit();
}

static int Aside(string dir) => Directory.GetFiles(dir, "prefs.json.corrupt-*").Length;

// Counts keys inside the preference file, where a replaced player record is kept, whereas Aside
// counts whole files set aside next to it.
static int Backups(string dir) =>
    new PrefsStore(Lab.PrefsPath(dir)).Keys.Count(k => k.StartsWith(DataManager.PlayerKey + "_backup_", StringComparison.Ordinal));

// The value is JSON text, so a string must bring its own quotes: "\"twelve\"" stores a string,
// 1e30 a number. An existing member is replaced and a missing one added.
static string Member(string json, string name, string value)
{
    var record = Nodes.JsonNode.Parse(json)!.AsObject();
    record[name] = Nodes.JsonNode.Parse(value);
    return record.ToJsonString();
}
