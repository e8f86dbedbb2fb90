/*
 * Opens a RegistryScope on the shipped data, in review mode for Config_Audit, and then calls
 * TableManager.Init, which needs the scope's services in place; Get reads the loaded tables until
 * Dispose.
 */
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The registry built from one shipped folder, for data checks.</summary>
internal sealed class ShippedTables : IDisposable
{
    private readonly RegistryScope _scope;

    public ShippedTables(string folder)
    {
        _scope = new RegistryScope(RepoData.Root, inAudit: folder == "Config_Audit");
        TableManager.Init();
    }

    public static TheoryData<string> Folders => new() { "Config", "Config_Audit" };

    public static T Get<T>() where T : class => TableManager.GetTable<T>()!;

    public void Dispose() => _scope.Dispose();
}
