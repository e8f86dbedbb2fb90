using System.Globalization;
using Protocol;

namespace Server.Tables;

/// <summary>A set of data tables: the withdrawal tiers, the daily ad-coin cap and the download of every table file.</summary>
public sealed class ServerTables
{
    private const int DefaultDailyAdCoin = 50;

    private readonly Lazy<TableDownload> _answer;

    public ServerTables(TableJson download, ILogger log)
    {
        Download = download;
        _answer = new Lazy<TableDownload>(() => TableDownload.Of(download));
        WithDraw = Read<List<WithDrawTier>>("WithDraw", log) ?? [];
        var cap = Read<List<ConfigRow>>("Config", log)?.FirstOrDefault(r => r.key == "DailyAdCoin")?.value;
        DailyAdCoin = int.TryParse(cap, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : DefaultDailyAdCoin;
    }

    public TableJson Download { get; }

    /// <summary>The /tables answer of this set, written at its first request: not again for each of the many downloads.</summary>
    public TableDownload Answer => _answer.Value;

    public IReadOnlyList<WithDrawTier> WithDraw { get; }

    /// <summary>Ad coins a player can earn per day.</summary>
    public int DailyAdCoin { get; }

    /// <summary>The table files (.json and .txt) of a folder, by name.</summary>
    public static ServerTables FromFolder(string dir, ILogger log)
    {
        var files = Directory.Exists(dir)
            ? Directory.GetFiles(dir).Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal).ToList()
            : [];
        if (files.Count == 0)
        {
            log.LogError("no table files in {Dir}; withdrawals are refused and /tables is empty", dir);
        }
        return new ServerTables(new TableJson
        {
            TableList = files.Select(f => new TableItem { TableName = Path.GetFileNameWithoutExtension(f), TableValue = File.ReadAllText(f) }).ToList(),
        }, log);
    }

    /// <summary>This set with some tables replaced by others of the same name.</summary>
    public ServerTables With(IReadOnlyCollection<TableItem> replacements, ILogger log)
    {
        var byName = replacements.ToDictionary(t => t.TableName);
        return new ServerTables(new TableJson
        {
            TableList = Download.TableList.Select(t => byName.GetValueOrDefault(t.TableName) ?? t).ToList(),
        }, log);
    }

    /// <summary>The text of a table, or null when the set has none of that name.</summary>
    public string? Text(string name) => Download.TableList.FirstOrDefault(t => t.TableName == name)?.TableValue;

    private T? Read<T>(string name, ILogger log) where T : class
    {
        var text = Text(name);
        if (text == null)
        {
            log.LogError("table {Name} is missing", name);
            return null;
        }
        if (!WireJson.TryDeserialize<T>(text, out var value, out var error))
        {
            log.LogError("table {Name} does not parse: {Error}", name, error);
        }
        return value;
    }
}
