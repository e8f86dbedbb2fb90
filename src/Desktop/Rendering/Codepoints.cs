using System.Text;

namespace Desktop.Rendering;

/// <summary>The characters the font atlas must hold: printable ASCII, common CJK punctuation and every character of the shipped texts.</summary>
internal static class Codepoints
{
    private const string Extra = "¥￥·—…‘’“”、。，．：；？！（）【】《》〈〉「」『』〔〕％＋－×÷～→←↑↓★☆●○■□◆◇▲△▼▽√";

    /// <summary>
    /// The base set plus the characters of every .txt and .json file under the given folders (missing folders are
    /// skipped) and of <paramref name="texts"/>.
    /// </summary>
    public static SortedSet<int> Collect(IEnumerable<string> folders, IEnumerable<string>? texts = null)
    {
        var set = Base();
        foreach (var text in texts ?? [])
        {
            AddText(set, text);
        }
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var ext = Path.GetExtension(file);
                if (ext.Equals(".txt", StringComparison.OrdinalIgnoreCase) || ext.Equals(".json", StringComparison.OrdinalIgnoreCase))
                {
                    AddText(set, File.ReadAllText(file, Encoding.UTF8));
                }
            }
        }
        return set;
    }

    /// <summary>Printable ASCII and the common CJK punctuation and signs.</summary>
    public static SortedSet<int> Base()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }
        AddText(set, Extra);
        return set;
    }

    /// <summary>Adds the drawable characters of <paramref name="text"/>; returns true when any was new.</summary>
    public static bool AddText(ISet<int> set, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && !Rune.IsControl(rune))
            {
                added |= set.Add(rune.Value);
            }
        }
        return added;
    }
}
