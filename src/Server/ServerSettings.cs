namespace Server;

/// <summary>The server's settings, bound from configuration (appsettings.json, environment, command line).</summary>
public sealed class ServerSettings
{
    /// <summary>Key of the connect message; must equal the client's protocol key.</summary>
    public string ConnectKey { get; set; } = "";

    /// <summary>"sqlite" or "postgres".</summary>
    public string Database { get; set; } = "sqlite";

    /// <summary>Folder of the SQLite file when no connection string is given.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>Folder of the table files served by /tables and read for the withdrawal rules.</summary>
    public string TablesDir { get; set; } = "";

    /// <summary>
    /// Most PostgreSQL connections one instance opens, unless the connection string sets "Maximum Pool Size":
    /// instances x PoolSize must stay under the database's max_connections.
    /// </summary>
    public int PoolSize { get; set; } = 20;

    /// <summary>
    /// How many instances share the PostgreSQL database: the start refuses when that many pools cannot fit in
    /// max_connections (an instance cannot know how many others run).
    /// </summary>
    public int ExpectedInstances { get; set; } = 1;

    public int DataVersion { get; set; } = 1;

    /// <summary>Review mode, answered by /version.</summary>
    public bool Audit { get; set; }

    /// <summary>Lifetime of a session in days; fractions allowed.</summary>
    public double SessionDays { get; set; } = 7;

    /// <summary>IANA or Windows zone id of the daily ad-coin day; empty for the machine's zone.</summary>
    public string TimeZone { get; set; } = "";

    /// <summary>Key shared with the advert network, which signs its reward callbacks with it; empty: no callbacks taken.</summary>
    public string AdRewardKey { get; set; } = "";

    /// <summary>Whether an advert counts only once the network's callback confirmed it; unset: whenever a key is set.</summary>
    public bool? AdRewardRequired { get; set; }

    public bool RequiresAdReward => AdRewardRequired ?? AdRewardKey.Length > 0;

    /// <summary>Live sessions kept per player; a connect beyond them ends the oldest.</summary>
    public int MaxSessionsPerPlayer { get; set; } = 3;

    /// <summary>Players one address may create per hour; 0 for no limit.</summary>
    public int NewPlayersPerAddressHour { get; set; } = 30;

    /// <summary>Connects one address may make per minute; 0 for no limit.</summary>
    public int ConnectsPerAddressMinute { get; set; } = 600;

    /// <summary>Messages one session may send per minute; 0 for no limit.</summary>
    public int MessagesPerSessionMinute { get; set; } = 300;

    /// <summary>All protocol requests one address may make per minute, whatever their tokens; 0 for no limit.</summary>
    public int RequestsPerAddressMinute { get; set; } = 6000;

    /// <summary>Table downloads one address may make per minute; 0 for no limit.</summary>
    public int TablesPerAddressMinute { get; set; } = 120;

    /// <summary>Advert reward callbacks one address may make per minute; 0 for no limit. The network's servers send one per video watched.</summary>
    public int AdRewardsPerAddressMinute { get; set; } = 60000;

    /// <summary>Addresses of the reverse proxies whose X-Forwarded-For and X-Forwarded-Proto are believed, comma-separated; empty: none.</summary>
    public string ForwardedProxies { get; set; } = "";

    /// <summary>The server's address as its clients reach it (scheme, host, path), used for the addresses it hands out; empty: the request's own.</summary>
    public string PublicUrl { get; set; } = "";

    public string ResolvedDataDir => DataDir.Length > 0
        ? DataDir
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MergeGuns", "Server");

    public string ResolvedTablesDir => TablesDir.Length > 0 ? TablesDir : Path.Combine(AppContext.BaseDirectory, "data", "Config");
}
