namespace Server;

/// <summary>How to start an in-process server: where its SQLite file and tables are; any other setting by name.</summary>
public sealed class GameServerOptions
{
    public string DataDir { get; init; } = "";

    public string TablesDir { get; init; } = "";

    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>Further settings by configuration key, e.g. "ConnectKey" or "ConnectionStrings:Game".</summary>
    public IDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();

    internal IEnumerable<KeyValuePair<string, string?>> ToSettings()
    {
        var all = new Dictionary<string, string?>(Settings);
        if (DataDir.Length > 0)
        {
            all["DataDir"] = DataDir;
        }
        if (TablesDir.Length > 0)
        {
            all["TablesDir"] = TablesDir;
        }
        return all;
    }
}
