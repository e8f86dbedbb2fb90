using EconomySim.Run;

namespace Tools.Tests;

/// <summary>The repository's data folder, found above the test binaries.</summary>
public static class ShippedData
{
    public static string Root { get; } = DataFolder.Above(AppContext.BaseDirectory);

    public static string Config => Path.Combine(Root, "Config");

    public static string Audit => Path.Combine(Root, "Config_Audit");
}
