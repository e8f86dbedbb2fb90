/*
 * Table type by which the cash-card rows are registered and looked up.
 */
using Game.Tables;

namespace Game.Daily.Benefits;

public sealed class WithDrawVideoTbl : TableClass<WithDrawVideoConfig>
{
}
