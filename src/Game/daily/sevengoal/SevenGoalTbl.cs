/*
 * Looks up goal rows by programme day, or by day and kind together, using predicates over the
 * table.
 */
using Game.Tables;

namespace Game.Daily.SevenGoal;

public sealed class SevenGoalTbl : TableClass<SevenGoalConfig>
{
    public List<SevenGoalConfig> GetSevenGoalItemByDay(int day) => GetConfigAll(c => c.day == day);

    public SevenGoalConfig? GetSevenGoalItemByDayType(int day, int type) => GetConfig(c => c.day == day && c.type == type);
}
