namespace Game.Tables.Rules;

/// <summary>A key=value text set read with the game's own reader.</summary>
public sealed class TextSet
{
    private TextSet(string file, Dictionary<string, string> texts)
    {
        File = file;
        Texts = texts;
    }

    /// <summary>The file name, as findings name it.</summary>
    public string File { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The text set <paramref name="name"/> read from its text.</summary>
    public static TextSet FromText(string name, string text) =>
        new(name + ".txt", new ByteReader(System.Text.Encoding.UTF8.GetBytes(text)).ReadDictionary());

    /// <summary>The text set in <paramref name="folder"/>, else in the normal "Config" folder beside it; null when neither has it.</summary>
    public static TextSet? Find(string folder, string name)
    {
        var file = name + ".txt";
        var here = Path.Combine(folder, file);
        var beside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder)) ?? folder, "Config", file);
        var path = System.IO.File.Exists(here) ? here : beside;
        return System.IO.File.Exists(path) ? new TextSet(file, ByteReader.Open(path).ReadDictionary()) : null;
    }
}
