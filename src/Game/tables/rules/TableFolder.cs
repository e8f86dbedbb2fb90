using Engine;

namespace Game.Tables.Rules;

/// <summary>The table files of one folder on disk, as text assets named like the shipped resources.</summary>
public static class TableFolder
{
    public static TextAsset[] Read(string dir) =>
        Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*.json")
                .Order(StringComparer.Ordinal)
                .Select(f => new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f)))
                .ToArray()
            : [];
}
