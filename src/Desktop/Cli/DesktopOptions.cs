namespace Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder of prefs.json and the server database; null means the user's default data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The settings file; null means settings.json beside the executable.</summary>
    public string? SettingsFile { get; init; }

    public bool Headless { get; init; }

    /// <summary>The boot screen presses start by itself.</summary>
    public bool AutoStart { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public string? Gallery { get; init; }

    /// <summary>Hidden: write the application icon (a PNG painted by the art code) and exit; the package script uses it.</summary>
    public string? Icon { get; init; }

    public string? Screenshot { get; init; }

    public string? DumpLayout { get; init; }

    /// <summary>A view of the catalog to open with its sample arguments over the main scene.</summary>
    public string? View { get; init; }

    /// <summary>Hidden: a one-button scene for the window smoke test.</summary>
    public bool SmokeTest { get; init; }

    /// <summary>Hidden: draws a busy scene and prints frame-time figures.</summary>
    public bool BenchDraw { get; init; }

    /// <summary>Hidden: every few frames the whole scene is drawn aside and compared with the partly redrawn picture.</summary>
    public bool CheckRedraw { get; init; }

    /// <summary>Hidden: frames run unpaced and their times are logged every few seconds, for the frame benchmark.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Hidden: a busy screen the frame benchmark times (main, roulette or lottery).</summary>
    public string? BenchScreen { get; init; }

    /// <summary>Hidden: a folder watched once a frame for screenshot requests (for window tests).</summary>
    public string? Shots { get; init; }

    /// <summary>Hidden: with <see cref="Shots"/>, every this many frames a picture is also taken unasked.</summary>
    public int? ShotsEvery { get; init; }

    public bool Help { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>How the game's start scene leads on: previews skip the boot screen, runs with nobody at the window press start themselves.</summary>
    public Game.Boot.BootMode BootMode => View != null ? Game.Boot.BootMode.Direct
        : Headless || AutoStart ? Game.Boot.BootMode.AutoStart
        : Game.Boot.BootMode.Screen;

    /// <summary>The data folder in force: the option, or MergeGuns under the user's local data folder (made, and checked, at start).</summary>
    public string ResolveDataDir() => DataDir ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "MergeGuns");

    public string ResolveSettingsFile() => SettingsFile ?? Path.Combine(AppContext.BaseDirectory, "settings.json");
}
