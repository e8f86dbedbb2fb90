/*
 * Finds a withdrawal tier by its id; the result may be null.
 */
using Game.Tables;

namespace Game.Daily.SevenGoal;

public sealed class SevenGoalWithDrawItemTbl : TableClass<SevenGoalWithDrawItemConfig>
{
    public SevenGoalWithDrawItemConfig? GetWithDrawItem(int id) => GetConfig(c => c.id == id);
}
