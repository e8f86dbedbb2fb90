namespace Engine;

/// <summary>Resource folders of text assets under the data root (the shipped <c>data/</c> folder).</summary>
public static class Resources
{
    private static readonly string[] s_extensions = [".json", ".txt"];

    /// <summary>The shipped <c>data/</c> folder beside the binaries.</summary>
    public static string DefaultRoot { get; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The current run's data root; folders are looked up below it.</summary>
    public static string Root
    {
        get => RunContext.Current.DataRoot;
        set => RunContext.Current.DataRoot = value;
    }

    /// <summary>All text assets of a folder, sorted by name; empty when the folder does not exist.</summary>
    public static TextAsset[] LoadAll(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }
        return Directory.EnumerateFiles(dir)
            .Where(f => s_extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .OrderBy(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)
            .Select(f => new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f)))
            .ToArray();
    }

    /// <summary>One text asset by "folder/name" (without extension), or null.</summary>
    public static TextAsset? Load(string path)
    {
        foreach (var ext in s_extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file))
            {
                return new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
            }
        }
        return null;
    }
}
