using Engine;
using Game.Boot;
using Game.Tables;

namespace DataCheck;

/// <summary>
/// One table folder loaded through the game's own registry (the same parse and registration the boot runs), with the
/// registry's error lines kept as findings, and the two text sets found beside it.
/// </summary>
public sealed class TableSet
{
    private readonly Dictionary<string, object> _tables;

    private TableSet(string folder, Dictionary<string, object> tables, List<Finding> loadFindings, TextSet? texts, TextSet? auditTexts)
    {
        Folder = folder;
        _tables = tables;
        LoadFindings = loadFindings;
        Texts = texts;
        AuditTexts = auditTexts;
    }

    public string Folder { get; }

    /// <summary>What the registry logged while loading (files it could not use, tables that are missing).</summary>
    public IReadOnlyList<Finding> LoadFindings { get; }

    /// <summary>The normal and the review text sets (from this folder, or from the normal folder beside a review folder).</summary>
    public TextSet? Texts { get; }

    public TextSet? AuditTexts { get; }

    /// <summary>The table of class T, or null when the folder did not give one (already a load finding).</summary>
    public T? Get<T>() where T : class => _tables.TryGetValue(typeof(T).Name, out var table) ? (T)table : null;

    /// <summary>The rows of the table, or none when it did not load.</summary>
    public IReadOnlyList<TRow> Rows<TTable, TRow>() where TTable : TableClass<TRow> where TRow : class =>
        Get<TTable>()?.list ?? [];

    public static TableSet Load(string folder)
    {
        var log = new MemoryLogSink();
        var findings = new List<Finding>();
        // A fresh install empties the registry, so earlier folders leave nothing behind.
        var services = new GameServices { Engine = new EngineServices { Log = log, DataRoot = folder } }.Install();
        try
        {
            foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                log.Clear();
                TableManager.GetDataFromJson(new TextAsset(name, File.ReadAllText(path)));
                findings.AddRange(log.Errors.Select(e => new Finding(Path.GetFileName(path), 0, "", e)));
            }
            var tables = TableManager.allDics.ToDictionary(p => p.Key, p => p.Value);
            foreach (var className in TableFactory.ClassNames.Where(c => !tables.ContainsKey(c)).Order(StringComparer.Ordinal))
            {
                findings.Add(new Finding(className[..^3] + ".json", 0, "", "missing: the game registers no " + className));
            }
            return new TableSet(folder, tables, findings, TextSet.Find(folder, LocalizationAssetNames.Text), TextSet.Find(folder, LocalizationAssetNames.TextAudit));
        }
        finally
        {
            services.Dispose();
        }
    }
}
