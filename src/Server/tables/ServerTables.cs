using System.Globalization;
using Microsoft.Extensions.Options;
using Protocol;

namespace Server.Tables;

/// <summary>The server's own copy of the data tables: the withdrawal tiers, the daily ad-coin cap and the download of every table file.</summary>
public sealed class ServerTables
{
    private const int DefaultDailyAdCoin = 50;

    public ServerTables(IOptions<ServerSettings> settings, ILogger<ServerTables> log)
    {
        var dir = settings.Value.ResolvedTablesDir;
        var files = Directory.Exists(dir)
            ? Directory.GetFiles(dir).Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal).ToList()
            : [];
        if (files.Count == 0)
        {
            log.LogError("no table files in {Dir}; withdrawals are refused and /tables is empty", dir);
        }
        Download = new TableJson
        {
            TableList = files.Select(f => new TableItem { TableName = Path.GetFileNameWithoutExtension(f), TableValue = File.ReadAllText(f) }).ToList(),
        };
        WithDraw = Read<List<WithDrawTier>>("WithDraw", log) ?? [];
        var cap = Read<List<ConfigRow>>("Config", log)?.FirstOrDefault(r => r.key == "DailyAdCoin")?.value;
        DailyAdCoin = int.TryParse(cap, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : DefaultDailyAdCoin;
    }

    public TableJson Download { get; }

    public IReadOnlyList<WithDrawTier> WithDraw { get; }

    /// <summary>Ad coins a player can earn per day.</summary>
    public int DailyAdCoin { get; }

    private T? Read<T>(string name, ILogger log) where T : class
    {
        var text = Download.TableList.FirstOrDefault(t => t.TableName == name)?.TableValue;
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
