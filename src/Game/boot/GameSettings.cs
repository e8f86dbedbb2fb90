using Engine;

namespace Game.Boot;

/// <summary>
/// Deployment values shipped with the build in settings.json and overridable by environment variables
/// named MERGEGUNS_ followed by the field name in upper case (for example MERGEGUNS_SERVERURL).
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

    /// <summary>Development keys on the board (never on in a paying build).</summary>
    public bool DevKeys;

    public int WindowWidth = 540;

    public int WindowHeight = 960;

    /// <summary>The settings in force for this run.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>Reads the settings file (missing file: defaults) and applies the environment overrides.</summary>
    public static GameSettings Load(string? path, IDictionary<string, string?>? environment = null)
    {
        var settings = new GameSettings();
        if (path != null && File.Exists(path))
        {
            try
            {
                Json.FromJsonOverwrite(File.ReadAllText(path), settings);
            }
            catch (FormatException e)
            {
                Log.Error("settings: " + path + " is not valid: " + e.Message);
            }
        }
        environment ??= Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        foreach (var field in typeof(GameSettings).GetFields())
        {
            if (!environment.TryGetValue("MERGEGUNS_" + field.Name.ToUpperInvariant(), out var text) || text == null)
            {
                continue;
            }
            try
            {
                var value = field.FieldType == typeof(string) ? text : Convert.ChangeType(text, field.FieldType, System.Globalization.CultureInfo.InvariantCulture);
                field.SetValue(settings, value);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Error("settings: MERGEGUNS_" + field.Name.ToUpperInvariant() + " is not a valid " + field.FieldType.Name);
            }
        }
        return settings;
    }
}
