/*
 * Ties the lottery prize rows to a table type of their own.
 */
using Game.Tables;

namespace Game.Daily.Lottery;

public sealed class lotteryWithDrawTbl : TableClass<lotteryWithDrawConfig>
{
}
