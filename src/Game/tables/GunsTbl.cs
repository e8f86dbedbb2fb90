/*
 * Finds a gun by its Level value, not its row position.
 */
namespace Game.Tables;

public sealed class GunsTbl : TableClass<GunsConfig>
{
    public GunsConfig? GetItemCfgByLevel(int level) => GetConfig(c => c.Level == level);
}
