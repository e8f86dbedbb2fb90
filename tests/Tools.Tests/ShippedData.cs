namespace Tools.Tests;

/// <summary>The repository's data folder, found above the test binaries.</summary>
public static class ShippedData
{
    public static string Root { get; } = Find();

    public static string Config => Path.Combine(Root, "Config");

    public static string Audit => Path.Combine(Root, "Config_Audit");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(candidate, "Config", "Config.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no data/Config above " + AppContext.BaseDirectory);
    }
}
