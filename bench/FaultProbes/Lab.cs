using System.Diagnostics;
using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;

namespace FaultProbes;

/// <summary>
/// Data folders for the probes, all made from one seeded by a real run of the game with some progress added
/// (money 77.5, best gun level 12), and the game run on them headless.
/// </summary>
internal sealed class Lab : IDisposable
{
    public const float Money = 77.5f;
    public const int Level = 12;
    private static readonly string s_game = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
    private readonly string _root = Directory.CreateTempSubdirectory("fault-probes-").FullName;
    private readonly string _seed;

    public Lab()
    {
        Key = Json.FromJsonTolerant<GameSettings>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json"))).SaveKey;
        _seed = Path.Combine(_root, "seed");
        Run(_seed, [], "--seconds", "5");
        EditRecord(_seed, p =>
        {
            p.Money = Money;
            p.Level = Level;
        });
    }

    public string Key { get; }

    /// <summary>A copy of the seeded folder.</summary>
    public string Fresh(string name)
    {
        var dir = Path.Combine(_root, name);
        foreach (var file in Directory.EnumerateFiles(_seed, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(_seed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return dir;
    }

    public static string PrefsPath(string dir) => Path.Combine(dir, "prefs.json");

    /// <summary>Runs the game headless on <paramref name="dir"/>; its exit code.</summary>
    public static int Run(string dir, (string Name, string Value)[] environment, params string[] args) =>
        Start(dir, environment, [], args).WaitAndExit();

    /// <summary>A copy of the built game (its data and settings beside it) to damage; the path of its Desktop.dll.</summary>
    public string CopyGame(string name)
    {
        var to = Path.Combine(_root, "game-" + name);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return Path.Combine(to, "Desktop.dll");
    }

    /// <summary>The game's log in <paramref name="dir"/> (empty when there is none).</summary>
    public static string LogOf(string dir)
    {
        var path = Path.Combine(dir, "logs", "game.log");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public static Process Start(string dir, (string Name, string Value)[] environment, string[] launcher, params string[] args) =>
        Start(s_game, dir, environment, launcher, args);

    public static Process Start(string game, string dir, (string Name, string Value)[] environment, string[] launcher, params string[] args)
    {
        var info = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in launcher.Skip(1).Concat(launcher.Length > 0 ? ["dotnet"] : []))
        {
            info.ArgumentList.Add(a);
        }
        foreach (var a in new[] { game, "--headless", "--data-dir", dir }.Concat(args))
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public string Stored(string dir) => new PrefsStore(PrefsPath(dir)).GetString(DataManager.PlayerKey);

    /// <summary>The saved player record, or null when it does not read.</summary>
    public PlayerData? Saved(string dir, string? key = null)
    {
        try
        {
            using var cipher = new SaveCipher(key ?? Key);
            return Json.FromJson<PlayerData>(cipher.Decrypt(Stored(dir)));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or IOException)
        {
            return null;
        }
    }

    /// <summary>True when the saved record still holds the seeded progress (a run may have earned more).</summary>
    public bool Kept(string dir) => Saved(dir) is { IsNewPlayer: false, Money: >= Money, Level: >= Level };

    public void EditRecord(string dir, Action<PlayerData> edit) => EditJson(dir, json =>
    {
        var p = Json.FromJson<PlayerData>(json);
        edit(p);
        return Json.ToJson(p);
    });

    public void EditJson(string dir, Func<string, string> edit)
    {
        using var cipher = new SaveCipher(Key);
        SetStored(dir, cipher.Encrypt(edit(cipher.Decrypt(Stored(dir)))));
    }

    public static void SetStored(string dir, string text)
    {
        using var prefs = new PrefsStore(PrefsPath(dir));
        prefs.SetString(DataManager.PlayerKey, text);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
