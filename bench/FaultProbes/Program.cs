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
string[] run = ["--seconds", "5"];
(string Name, string Value)[] none = [];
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
        using var prefs = new PrefsStore(Lab.PrefsPath(d));
        prefs.SetString("Config", "[{\"key\": 1}]");
    }, d => !new PrefsStore(Lab.PrefsPath(d)).HasKey("Config"), "dropped; the shipped table is used")),
    ("full disk (temporary file on /dev/full)", () => Play("full", d => File.CreateSymbolicLink(Lab.PrefsPath(d) + ".tmp", "/dev/full"),
        d => !File.Exists(Lab.PrefsPath(d) + ".tmp"), "the previous file whole, no temporary file left")),
    ("SIGTERM after 8 s", () => Signal("term", "-TERM", d => lab.Saved(d)!.EndTime >= signalled.Ticks)),
    ("kill -9 after 8 s", () => Signal("kill", "-KILL", lab.Kept)),
];

Console.WriteLine("| probe | exit code | progress kept | note |");
Console.WriteLine("|---|---|---|---|");
foreach (var (name, probe) in probes)
{
    var (exit, kept, note) = probe();
    Console.WriteLine("| " + name + " | " + exit.ToString(CultureInfo.InvariantCulture) + " | " + (kept ? "yes" : "no") + " | " + note + " |");
}

// Kept: the record holds the seeded progress (or what the probe says it must hold); the check is what else must hold.
(int, bool, string) Play(string name, Action<string> damage, Func<string, bool>? check = null, string note = "", Func<string, bool>? kept = null)
{
    var dir = lab.Fresh(name);
    damage(dir);
    var exit = Lab.Run(dir, none, run);
    var ok = check?.Invoke(dir) ?? true;
    return (exit, (kept ?? lab.Kept)(dir), ok ? note : "NOT AS EXPECTED " + note);
}

(int, bool, string) WrongKeyThenRight()
{
    var dir = lab.Fresh("key");
    Lab.Run(dir, [("MERGEGUNS_SAVEKEY", "99999999999999999999999999999999")], run);
    var exit = Lab.Run(dir, none, run);
    return (exit, lab.Kept(dir), "restored from its backup");
}

(int, bool, string) Refused(string name, (string, string)[] environment, params string[] args)
{
    var dir = lab.Fresh(name);
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    var exit = Lab.Run(dir, environment, [.. run, .. args]);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) ReadOnlyFolder()
{
    var dir = lab.Fresh("readonly");
    var before = File.ReadAllText(Lab.PrefsPath(dir));
    File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
    // Root writes anywhere, so the game runs as nobody then.
    string[] launcher = Environment.UserName == "root"
        ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"]
        : [];
    var exit = Lab.Start(dir, none, launcher, run).WaitAndExit();
    File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
    return (exit, File.ReadAllText(Lab.PrefsPath(dir)) == before && lab.Kept(dir), "the message instead of the game; the save untouched");
}

(int, bool, string) Signal(string name, string signal, Func<string, bool> check)
{
    var dir = lab.Fresh(name);
    var game = Lab.Start(dir, none, [], "--seconds", "600");
    Thread.Sleep(TimeSpan.FromSeconds(8));
    signalled = DateTime.Now;
    using (var kill = System.Diagnostics.Process.Start("kill", [signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
    {
        kill.WaitForExit();
    }
    var exit = game.WaitAndExit();
    return (exit, lab.Kept(dir) && check(dir), signal == "-TERM" ? "saved as it was at the signal" : "the last save whole");
}

static int Aside(string dir) => Directory.GetFiles(dir, "prefs.json.corrupt-*").Length;

static int Backups(string dir) =>
    new PrefsStore(Lab.PrefsPath(dir)).Keys.Count(k => k.StartsWith(DataManager.PlayerKey + "_backup_", StringComparison.Ordinal));

static string Member(string json, string name, string value)
{
    var record = Nodes.JsonNode.Parse(json)!.AsObject();
    record[name] = Nodes.JsonNode.Parse(value);
    return record.ToJsonString();
}
