using Game.Events;
using Game.Sdk;

namespace Game.Player;

/// <summary>
/// The one way money and ad coins change during play: the record holds the figures, this tells the host and raises the
/// game events the features count.
/// </summary>
public static class Economy
{
    /// <summary>Credits money (negative amounts are ignored, as the record does) and returns the balance.</summary>
    public static float Earn(PlayerData player, float amount, EGetMoneyType type)
    {
        var balance = player.AddMoney(amount, type);
        if (amount >= 0f)
        {
            SDKManager.Instance?.GetRedPocket(amount);
            GameEvents.Raise(new MoneyEarned(player, amount, type));
        }
        return balance;
    }

    /// <summary>One rewarded video of <paramref name="placement"/> was watched: the record counts it and earns its ad coin.</summary>
    public static void CountVideo(PlayerData player, AdType placement)
    {
        player.AddAdCount();
        GameEvents.Raise(new VideoWatched(player, placement));
    }
}
