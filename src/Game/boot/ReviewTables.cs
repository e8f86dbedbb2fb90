using Engine;
using Game.Tables;

namespace Game.Boot;

/// <summary>
/// In review mode the shipped review tables are the ones in force. A stored download under the same file name is a
/// normal table (the only set a server serves), kept for the normal mode; it must not replace the review one.
/// </summary>
internal static class ReviewTables
{
    public static void UseShipped()
    {
        foreach (var asset in ResManager.Instance?.LoadAllJson_Audit() ?? [])
        {
            if (string.IsNullOrEmpty(Prefs.GetString(asset.Name)))
            {
                continue;
            }
            Log.Info("review mode: the shipped review table " + asset.Name + " is used, not the stored download");
            TableManager.RefreshTbl(asset.Name, asset.Text);
        }
    }
}
