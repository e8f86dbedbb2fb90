using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Game.Tables;

namespace Game.Tables.Rules;

/// <summary>
/// The two text sets hold the same keys with the same placeholders, and every text key the game code names exists in
/// both. A code key is a string literal of the game assembly that is a key of either set, or that starts like the
/// view labels do ("title_", "btn_", "view_").
/// </summary>
public sealed partial class TextRules : ITableRule
{
    private static readonly string[] LabelPrefixes = ["title_", "btn_", "view_"];
    private static readonly Lazy<IReadOnlyList<string>> s_codeLiterals = new(ReadCodeLiterals);

    public IEnumerable<Finding> Check(TableSet set)
    {
        if (set.Texts is not { } normal || set.AuditTexts is not { } audit)
        {
            yield return new Finding(LocalizationAssetNames.Text + ".txt", 0, "", "the two text sets (zhhans.txt, zhhans_Audit.txt) are not both in the folder or in Config beside it");
            yield break;
        }
        foreach (var finding in Compare(normal, audit).Concat(Compare(audit, normal)))
        {
            yield return finding;
        }
        foreach (var key in s_codeLiterals.Value.Where(k => normal.Texts.ContainsKey(k) || audit.Texts.ContainsKey(k) || LabelPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal))))
        {
            foreach (var texts in new[] { normal, audit }.Where(t => !t.Texts.ContainsKey(key)))
            {
                yield return new Finding(texts.File, 0, key, "the game code uses this key, the text set lacks it");
            }
        }
    }

    /// <summary>Keys of <paramref name="a"/> missing from <paramref name="b"/>, and (once) keys whose placeholders differ.</summary>
    private static IEnumerable<Finding> Compare(TextSet a, TextSet b)
    {
        foreach (var (key, text) in a.Texts)
        {
            if (!b.Texts.TryGetValue(key, out var other))
            {
                yield return new Finding(b.File, 0, key, $"missing: {a.File} has it");
            }
            else if (string.CompareOrdinal(a.File, b.File) < 0 && !Placeholders(text).SequenceEqual(Placeholders(other)))
            {
                yield return new Finding(b.File, 0, key, $"placeholders {string.Join(",", Placeholders(other))} differ from {a.File} ({string.Join(",", Placeholders(text))})");
            }
        }
    }

    private static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal);

    private static IReadOnlyList<string> ReadCodeLiterals()
    {
        var location = typeof(TableManager).Assembly.Location;
        // A single-file build has no assembly file to read; the key and placeholder rules still hold.
        if (location.Length == 0)
        {
            return [];
        }
        using var stream = File.OpenRead(location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var literals = new SortedSet<string>(StringComparer.Ordinal);
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            var text = reader.GetUserString(handle);
            if (KeyPattern().IsMatch(text))
            {
                literals.Add(text);
            }
            handle = reader.GetNextHandle(handle);
        }
        return literals.ToList();
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"^[a-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex KeyPattern();
}
