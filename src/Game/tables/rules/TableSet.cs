using Engine;

namespace Game.Tables.Rules;

/// <summary>
/// One table set as the game would load it: each table text parsed into its registered class (a stored download
/// replacing the shipped text), what did not parse or is missing kept as findings, and the two text sets.
/// Building one touches no registry and no service, so a download can be checked before anything of it is used.
/// </summary>
public sealed class TableSet
{
    private readonly Dictionary<string, object> _tables;

    private TableSet(string folder, Dictionary<string, object> tables, List<Finding> loadFindings, List<string> strays, TextSet? texts, TextSet? auditTexts)
    {
        Folder = folder;
        _tables = tables;
        LoadFindings = loadFindings;
        Strays = strays;
        Texts = texts;
        AuditTexts = auditTexts;
    }

    public string Folder { get; }

    /// <summary>Tables that did not parse and tables the game registers that the set lacks.</summary>
    public IReadOnlyList<Finding> LoadFindings { get; }

    /// <summary>Names of the set that no table class takes (ignored by the game).</summary>
    public IReadOnlyList<string> Strays { get; }

    /// <summary>The normal and the review text sets.</summary>
    public TextSet? Texts { get; }

    public TextSet? AuditTexts { get; }

    /// <summary>The table of class T, or null when the set did not give one (already a load finding).</summary>
    public T? Get<T>() where T : class => _tables.TryGetValue(typeof(T).Name, out var table) ? (T)table : null;

    /// <summary>The rows of the table, or none when it did not load.</summary>
    public IReadOnlyList<TRow> Rows<TTable, TRow>() where TTable : TableClass<TRow> where TRow : class =>
        Get<TTable>()?.list ?? [];

    /// <summary>
    /// The set of <paramref name="assets"/> (a table folder's files, texts among them) with <paramref name="overrides"/>
    /// (table name to text) in place of the shipped texts; the text sets are given apart.
    /// </summary>
    public static TableSet Build(string folder, IEnumerable<TextAsset> assets, IReadOnlyDictionary<string, string>? overrides, TextSet? texts, TextSet? auditTexts)
    {
        var findings = new List<Finding>();
        var strays = new List<string>();
        var tables = new Dictionary<string, object>(StringComparer.Ordinal);
        var names = assets.Where(a => a.Name != LocalizationAssetNames.Text && a.Name != LocalizationAssetNames.TextAudit)
            .ToDictionary(a => a.Name, a => a.Text, StringComparer.Ordinal);
        foreach (var (name, text) in overrides ?? new Dictionary<string, string>())
        {
            names[name] = text;
        }
        foreach (var (name, text) in names.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var className = TableManager.GetTblClassName(name);
            if (!TableFactory.Has(className))
            {
                strays.Add(name);
                continue;
            }
            var (table, problem) = TableText.Parse(className, text);
            problem ??= RowsProblem(table!);
            if (problem == null)
            {
                tables[className] = table!;
            }
            else
            {
                findings.Add(new Finding(name + ".json", problem.Row, "", problem.Message));
            }
        }
        foreach (var className in TableFactory.ClassNames.Where(c => !tables.ContainsKey(c) && !names.ContainsKey(c[..^3])).Order(StringComparer.Ordinal))
        {
            findings.Add(new Finding(className[..^3] + ".json", 0, "", "missing: the game registers " + className + " and the set has no such table"));
        }
        return new TableSet(folder, tables, findings, strays, texts, auditTexts);
    }

    // Every table is read for at least one row, and no rule expects a row that is null.
    private static Finding? RowsProblem(object table)
    {
        var rows = (System.Collections.IList)table.GetType().GetField("list")!.GetValue(table)!;
        if (rows.Count == 0)
        {
            return new Finding("", 0, "", "has no rows: the game reads at least one");
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] == null)
            {
                return new Finding("", i + 1, "", "is null, not a row");
            }
        }
        return null;
    }

    /// <summary>The set in <paramref name="dir"/> as shipped, its text sets from it or from the normal folder beside it.</summary>
    public static TableSet Load(string dir, IReadOnlyDictionary<string, string>? overrides = null) =>
        Build(dir, TableFolder.Read(dir), overrides, TextSet.Find(dir, LocalizationAssetNames.Text), TextSet.Find(dir, LocalizationAssetNames.TextAudit));
}
