/*
 * Finds a battle map's row by its ID, not its position.
 */
using Game.Tables;

namespace Game.Battle;

public sealed class SelectMapTbl : TableClass<SelectMapConfig>
{
    public SelectMapConfig? GetCfgByID(int id) => GetConfig(c => c.ID == id);
}
