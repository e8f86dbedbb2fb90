/*
 * Overrides no lookup, so the inherited GetConfig by id throws here.
 */
namespace Game.Tables;

public sealed class LevelUpTbl : TableClass<LevelUpConfig>
{
}
