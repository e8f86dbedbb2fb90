using Engine;
using Protocol;

namespace Desktop.App;

/// <summary>After a damaged server database was set aside: what reads is copied into the fresh one, what does not is rebuilt from the save.</summary>
internal static class DatabaseRecovery
{
    /// <summary>The line the player is told when something had to be rebuilt.</summary>
    public const string RebuiltText = "本机服务器数据受损，已按存档恢复";

    /// <summary>Salvages <paramref name="damagedCopy"/> into <paramref name="freshDb"/>; the line for the player, or null when nothing was lost.</summary>
    public static string? Run(string damagedCopy, string freshDb, SaveSource save, string tablesDir)
    {
        try
        {
            var broken = DatabaseSalvage.Copy(damagedCopy, freshDb);
            var rebuilt = SaveRebuild.Apply(freshDb, save.Read(), Tiers(tablesDir));
            if (broken.Count == 0 && rebuilt.Count == 0)
            {
                Log.Info("server database: everything was copied from the damaged file");
                return null;
            }
            Log.Error("server database: tables not whole in the damaged file: " + (broken.Count == 0 ? "none" : string.Join(", ", broken)) + "; rebuilt from the save: " + rebuilt.Count);
            return rebuilt.Count > 0 ? RebuiltText : null;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // The server runs on the fresh file either way; only what could have been kept is lost.
            Log.Error("server database: the salvage failed: " + e.Message);
            return null;
        }
    }

    private static IReadOnlyList<WithDrawTier> Tiers(string tablesDir)
    {
        try
        {
            return Json.FromJson<List<WithDrawTier>>(File.ReadAllText(Path.Combine(tablesDir, "WithDraw.json")));
        }
        catch (Exception e) when (e is IOException or JsonFormatException)
        {
            Log.Error("server database: no withdrawal tiers to rebuild payouts from: " + e.Message);
            return [];
        }
    }
}
