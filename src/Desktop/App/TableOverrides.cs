using Engine;
using Game.Player;
using Game.Tables.Rules;

namespace Desktop.App;

/// <summary>
/// Downloaded tables kept in the preferences replace the shipped ones. A kept set under which the tables break a
/// rule (stored by an older build, or damaged since) is dropped whole, with the stored table version, so the next
/// check downloads again and this run plays on the shipped tables.
/// </summary>
internal static class TableOverrides
{
    public static void DropBroken(PrefsStore prefs, string dataRoot)
    {
        var stored = StoredTables.In(prefs, dataRoot);
        if (stored.Count == 0)
        {
            return;
        }
        var findings = StoredTables.Check(dataRoot, stored);
        if (findings.Count == 0)
        {
            return;
        }
        Log.Error("the downloaded tables in the preferences break " + findings.Count + " rule(s) (" + string.Join("; ", findings.Take(5)) + "); they are dropped and the shipped tables are used");
        foreach (var name in stored.Keys)
        {
            prefs.DeleteKey(name);
        }
        prefs.DeleteKey(DataManager.VersionKey);
    }
}
