using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Player;

namespace Game.Daily;

/// <summary>Prizes drawn in an earlier run whose animation never ended (the game was closed): their screens pay them now.</summary>
public static class PendingPrizes
{
    public static void Resume(PlayerData player)
    {
        if (player.RouletteData.PendingPrize >= 0)
        {
            RouletteView.Open();
        }
        if (player.lotteryPendingResults.Count > 0)
        {
            lotteryAchievePageView.Open(player.lotteryPendingResults);
        }
    }
}
