using Engine;
using Game.Player;
using Game.Tables;
using Game.Ui;
using Protocol;

namespace Game.Boot;

/// <summary>Stores and applies the tables of a version download.</summary>
public static class TableDownload
{
    // A download names tables and texts; it must never reach the player's record or the game's own switches.
    private static readonly HashSet<string> s_reserved =
    [
        DataManager.PlayerKey, DataManager.PublicKey, DataManager.VersionKey, DataManager.InAuditKey, DeviceId.Key,
        AudioManager.SoundKey, AudioManager.SoundEffectKey,
    ];

    /// <summary>
    /// Applies every item in list order: the normal text asset reloads the texts, a table replaces the registered one
    /// and is stored only when it parses, a name without a table class is stored as it is. True when every table
    /// with a class was applied, so the data version may be raised.
    /// </summary>
    public static bool Apply(TableJson download)
    {
        var complete = true;
        foreach (var item in download.TableList)
        {
            if (s_reserved.Contains(item.TableName) || item.TableName.Length == 0)
            {
                Log.Error("table download: the name \"" + item.TableName + "\" is not a table and is ignored");
                continue;
            }
            if (item.TableName == LocalizationAssetNames.Text)
            {
                Prefs.SetString(item.TableName, item.TableValue);
                LocalizationManager.Instance?.RefreshDic(item.TableValue);
                continue;
            }
            if (!TableFactory.Has(TableManager.GetTblClassName(item.TableName)))
            {
                // Kept for a later build that knows the table; the registry logs that it has no class for it.
                Prefs.SetString(item.TableName, item.TableValue);
                TableManager.RefreshTbl(item.TableName, item.TableValue);
                continue;
            }
            if (TableManager.RefreshTbl(item.TableName, item.TableValue))
            {
                Prefs.SetString(item.TableName, item.TableValue);
            }
            else
            {
                complete = false;
            }
        }
        return complete;
    }
}
