using Game.Contracts;
using Game.Player;

namespace Game.Daily;

/// <summary>Prizes drawn in an earlier run whose animation never ended (the game was closed): their screens pay them now.</summary>
public static class PendingPrizes
{
    public static void Resume(PlayerData player)
    {
        foreach (var feature in FeatureSet.Current)
        {
            feature.Resume?.Invoke(player);
        }
    }
}
