using Game.Player;

namespace Game.Ui;

/// <summary>
/// The reward dialogs the board, the battle and the main page offer, as the core asks for them; the feature that
/// shows them registers itself (<see cref="Contracts.FeatureModule.RewardDialogs"/>), so the core names no dialog.
/// </summary>
public interface IRewardDialogs
{
    /// <summary>Offers <paramref name="money"/> of <paramref name="type"/>, with <paramref name="extra"/> times more for a video.</summary>
    void OfferMoney(float money, float extra, EGetMoneyType type, Action? onClose = null, Action? onGet = null, Action? onAdGet = null);

    /// <summary>Offers energy: a pack's <paramref name="packEnergy"/> when <paramref name="isFree"/>, else the out-of-energy offer.</summary>
    void OfferEnergy(bool isFree, int packEnergy = 0, Action? onGranted = null);

    /// <summary>Offers a free rank-up of the gun of <paramref name="boughtLevel"/> just bought.</summary>
    void OfferRankUp(int boughtLevel);

    /// <summary>Welcomes a new player with the first reward.</summary>
    void WelcomeNewPlayer();
}
