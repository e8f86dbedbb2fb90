using Game.Player;
using Game.Ui;

namespace Game.Rewards;

/// <summary>The reward dialogs of this feature, as the board, the battle and the main page ask for them.</summary>
public sealed class RewardsPresenter : IRewardDialogs
{
    public void OfferMoney(float money, float extra, EGetMoneyType type, Action? onClose = null, Action? onGet = null, Action? onAdGet = null) =>
        GetMoneyView.Open(money, extra, type, onClose, onGet, onAdGet);

    public void OfferEnergy(bool isFree, int packEnergy = 0, Action? onGranted = null) => GetFreeEnergyView.Open(isFree, packEnergy, onGranted);

    public void OfferRankUp(int boughtLevel) => FreeRankUpView.Open(boughtLevel);

    public void WelcomeNewPlayer() => NewRewardView.Open();
}
