/*
 * Walks up from the test assembly's directory to the nearest folder holding MergeGuns.slnx and
 * gives its data subfolder, throwing if no folder on the way has that file.
 */
namespace Game.Tests.Tables;

/// <summary>The repository's shipped data folder, found from the test assembly's directory.</summary>
internal static class RepoData
{
    /// <summary>
    /// Searched once, on first use of the type; a failure then surfaces as
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    private static string Find()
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
