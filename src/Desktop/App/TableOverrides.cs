using Engine;
using Game.Player;

namespace Desktop.App;

/// <summary>
/// A downloaded table kept in the preferences replaces the shipped one; one that does not load is dropped (with
/// the stored table version, so the next check downloads the tables again) and the shipped table is used.
/// </summary>
internal static class TableOverrides
{
    public static void DropBroken(PrefsStore prefs, string dataRoot)
    {
        foreach (var folder in ShippedTables.Folders)
        {
            var dir = Path.Combine(dataRoot, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var name in Directory.EnumerateFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension))
            {
                var stored = prefs.GetString(name!);
                if (stored.Length == 0 || ShippedTables.Problem(Game.Tables.TableManager.GetTblClassName(name!), stored) is not { } problem)
                {
                    continue;
                }
                Log.Error("table override " + name + " in the preferences does not load (" + problem + "); the shipped table is used");
                prefs.DeleteKey(name!);
                prefs.DeleteKey(DataManager.VersionKey);
            }
        }
    }
}
