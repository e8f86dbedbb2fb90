/*
 * Cast to int and compared with TaskConfig.tabType; only Archivement rows form chains.
 */
namespace Game.Daily.Tasks;

public enum ETaskTabType
{
    DailyTask = 1,
    Archivement = 2,
}
