/*
 * Gives the table's rewardType numbers the names RouletteView.Pay switches on.
 */
namespace Game.Daily.Roulette;

public enum RouletteRewardType
{
    RedPocket = 1,
    Box = 2,
    Energy = 3,
}
