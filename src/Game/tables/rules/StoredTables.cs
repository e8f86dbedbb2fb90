using Engine;

namespace Game.Tables.Rules;

/// <summary>
/// Downloaded tables kept in the preferences under their table names replace the shipped texts of both shipped sets
/// (the normal and the review one); the normal text set may be replaced too. This checks the sets as they would load.
/// </summary>
public static class StoredTables
{
    public static readonly string[] Folders = ["Config", "Config_Audit"];

    /// <summary>The names a download may store: the shipped tables' and the normal text set's.</summary>
    public static IEnumerable<string> Names(string dataRoot) =>
        Folders.SelectMany(f => TableFolder.Read(Path.Combine(dataRoot, f)).Select(a => a.Name))
            .Append(LocalizationAssetNames.Text)
            .Distinct(StringComparer.Ordinal);

    /// <summary>What <paramref name="prefs"/> holds under those names (empty texts replace nothing).</summary>
    public static Dictionary<string, string> In(PrefsStore prefs, string dataRoot) =>
        Names(dataRoot).Where(n => prefs.GetString(n).Length > 0).ToDictionary(n => n, n => prefs.GetString(n), StringComparer.Ordinal);

    /// <summary>The broken rules of both shipped sets with <paramref name="stored"/> in place of their texts.</summary>
    public static IReadOnlyList<Finding> Check(string dataRoot, IReadOnlyDictionary<string, string> stored)
    {
        var normal = Path.Combine(dataRoot, Folders[0]);
        var texts = stored.TryGetValue(LocalizationAssetNames.Text, out var text)
            ? TextSet.FromText(LocalizationAssetNames.Text, text)
            : TextSet.Find(normal, LocalizationAssetNames.Text);
        var tables = stored.Where(p => p.Key != LocalizationAssetNames.Text).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        var findings = new List<Finding>();
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(dataRoot, folder);
            var set = TableSet.Build(dir, TableFolder.Read(dir), tables, texts, TextSet.Find(dir, LocalizationAssetNames.TextAudit));
            findings.AddRange(TableRules.Check(set).Select(f => f with { File = folder + "/" + f.File }));
        }
        return findings;
    }
}
