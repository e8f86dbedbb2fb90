namespace EconomySim.Run;

/// <summary>Finds the shipped data folder (the one holding Config/) in a folder or above it.</summary>
public static class DataFolder
{
    /// <exception cref="DirectoryNotFoundException">No folder at or above <paramref name="start"/> holds data/Config.</exception>
    public static string Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(candidate, "Config", "Config.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no data/Config at or above " + start);
    }
}
