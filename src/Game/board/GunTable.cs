using Engine;
using Game.Tables;

namespace Game.Board;

/// <summary>The gun table row of a level, as the board reads it.</summary>
public static class GunTable
{
    /// <summary>The row of <paramref name="level"/>, or null (logged) when the table or the row is missing.</summary>
    public static GunsConfig? Row(int level)
    {
        var row = TableManager.GetTable<GunsTbl>()?.GetItemCfgByLevel(level);
        if (row == null)
        {
            Log.Error("no gun row for level " + level);
        }
        return row;
    }
}
