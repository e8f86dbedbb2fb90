using Engine;
using Game.Tables;

namespace Game.Battle;

/// <summary>The level and gun rows the battle reads, with a log line when a row is missing.</summary>
public static class BattleTables
{
    public static LevelConfig? LevelRow(int level)
    {
        var row = TableManager.GetTable<LevelTbl>()?.GetLevelCfgByLevel(level);
        if (row == null)
        {
            Log.Error("battle: no level row for level " + level);
        }
        return row;
    }

    /// <summary>The row of <paramref name="level"/>, or the table's last row when the level lies past the table.</summary>
    public static LevelConfig? LevelRowOrLast(int level)
    {
        var table = TableManager.GetTable<LevelTbl>();
        return table?.GetLevelCfgByLevel(level) ?? LevelRow(level) ?? table?.list.LastOrDefault();
    }

    /// <summary>Whether the table has a row for <paramref name="level"/>, without logging.</summary>
    public static bool HasLevel(int level) => TableManager.GetTable<LevelTbl>()?.GetLevelCfgByLevel(level) != null;

    public static GunsConfig? GunRow(int level)
    {
        var row = TableManager.GetTable<GunsTbl>()?.GetItemCfgByLevel(level);
        if (row == null)
        {
            Log.Error("battle: no gun row for level " + level);
        }
        return row;
    }

    /// <summary>The checkpoint level of the gun of <paramref name="gunLevel"/>; 0 when the row is missing.</summary>
    public static int Checkpoint(int gunLevel) => GunRow(gunLevel)?.Unlock_Checkpoint ?? 0;
}
