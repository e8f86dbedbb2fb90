namespace Benchmarks;

/// <summary>The repository's shipped data folder, found from the benchmark's build output.</summary>
internal static class DataRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MergeGuns.slnx")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("no MergeGuns.slnx above " + AppContext.BaseDirectory);
    }
}
