/*
 * Ties LevelUpRewardConfig rows to a class whose name also identifies the table's file.
 */
using Game.Tables;

namespace Game.Rewards;

public sealed class LevelUpRewardTbl : TableClass<LevelUpRewardConfig>
{
}
