using Engine;
using Game.Player;
using Game.Tables;
using Game.Tables.Rules;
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
    /// Applies a download whole or not at all: the tables and the normal text set it names are checked, with what is
    /// already stored, against every table rule of the game (both shipped sets); only when all hold are they stored
    /// and put in place. Names that are no table of the game are ignored. False (logged) when the download was
    /// rejected, so the data version stays and the boot goes on with the tables it had.
    /// </summary>
    public static bool Apply(TableJson download)
    {
        var accepted = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in download.TableList)
        {
            if (s_reserved.Contains(item.TableName) || item.TableName.Length == 0)
            {
                Log.Error("table download: the name \"" + item.TableName + "\" is not a table and is ignored");
            }
            else if (item.TableName != LocalizationAssetNames.Text && !TableFactory.Has(TableManager.GetTblClassName(item.TableName)))
            {
                Log.Error("table download: this build has no table \"" + item.TableName + "\"; it is ignored");
            }
            else
            {
                accepted[item.TableName] = item.TableValue;
            }
        }
        var candidate = StoredTables.In(Prefs.Store, Resources.Root);
        foreach (var (name, text) in accepted)
        {
            candidate[name] = text;
        }
        var findings = StoredTables.Check(Resources.Root, candidate);
        if (findings.Count > 0)
        {
            Log.Error("table download rejected, nothing of it is stored: " + findings.Count + " broken rule(s): " + string.Join("; ", findings.Take(10)));
            return false;
        }
        foreach (var (name, text) in accepted)
        {
            Prefs.SetString(name, text);
            if (name == LocalizationAssetNames.Text)
            {
                LocalizationManager.Instance?.RefreshDic(text);
            }
            else
            {
                TableManager.RefreshTbl(name, text);
            }
        }
        return true;
    }
}
