namespace Game.Platform;

/// <summary>
/// Deployment values of a run. The executable reads them (the shipped settings.json and its environment
/// overrides) and hands them to the game through <see cref="GameServices"/>.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Game server address; empty starts the embedded server on a free loopback port.</summary>
    public string ServerUrl = "";

    /// <summary>Seconds before a server request counts as timed out.</summary>
    public float RequestTimeoutSeconds = 10f;

    /// <summary>Key text of the save cipher (32 characters).</summary>
    public string SaveKey = "";

    /// <summary>Key text of the server protocol cipher (32 characters).</summary>
    public string ProtocolKey = "";

    /// <summary>Address of the version and review check; empty means the game server's own endpoint.</summary>
    public string VersionUrl = "";

    /// <summary>Winners' marquee speed in canvas units per second.</summary>
    public float MarqueeSpeed = 120f;

    /// <summary>Seconds a stand-in rewarded video runs before it can be closed.</summary>
    public float HostVideoSeconds = 5f;

    /// <summary>How stand-in rewarded videos end: "success", "fail" or "skip".</summary>
    public string HostVideoResult = "success";

    /// <summary>Host answer to "checkAudit".</summary>
    public bool HostCheckAudit;

    /// <summary>Host answer to "checkUpdate".</summary>
    public bool HostCheckUpdate = true;

    /// <summary>Host answer to "auditTime" (yyyy-MM-dd).</summary>
    public string HostAuditTime = "2000-01-01";

    /// <summary>Host answer to "getGameId".</summary>
    public string HostGameId = "mergeguns";

    /// <summary>Host answer to "getVersion".</summary>
    public int HostVersion = 1;

    /// <summary>Least seconds between two adverts the game shows by itself (table chances), counted from the last advert's end.</summary>
    public float InterstitialGapSeconds = 60f;

    /// <summary>Whether a press that did nothing (full board, no energy) may still draw an advert's chance.</summary>
    public bool InterstitialOnIdlePress;

    /// <summary>Development keys on the board (never on in a paying build).</summary>
    public bool DevKeys;

    public int WindowWidth = 540;

    public int WindowHeight = 960;

    /// <summary>The settings in force in <paramref name="world"/> (handed to it by <see cref="GameServices"/>), or the defaults.</summary>
    public static GameSettings Of(Engine.World world) => world.Resolve<GameSettings>() ?? new GameSettings();
}
