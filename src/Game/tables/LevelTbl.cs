/*
 * Finds a battle level by its number; null when no row matches.
 */
namespace Game.Tables;

public sealed class LevelTbl : TableClass<LevelConfig>
{
    public LevelConfig? GetLevelCfgByLevel(int level) => GetConfig(c => c.Level == level);
}
