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

    public int DataVersion { get; set; } = 1;

    /// <summary>Review mode, answered by /version.</summary>
    public bool Audit { get; set; }

    /// <summary>Lifetime of a session in days; fractions allowed.</summary>
    public double SessionDays { get; set; } = 7;

    /// <summary>IANA or Windows zone id of the daily ad-coin day; empty for the machine's zone.</summary>
    public string TimeZone { get; set; } = "";

    public string ResolvedDataDir => DataDir.Length > 0
        ? DataDir
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MergeGuns", "Server");

    public string ResolvedTablesDir => TablesDir.Length > 0 ? TablesDir : Path.Combine(AppContext.BaseDirectory, "data", "Config");
}
