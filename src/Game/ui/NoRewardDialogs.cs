using Game.Player;

namespace Game.Ui;

/// <summary>A game composed without reward dialogs: an offer is closed unseen, so what waits on it goes on.</summary>
public sealed class NoRewardDialogs : IRewardDialogs
{
    public static NoRewardDialogs Instance { get; } = new();

    public void OfferMoney(float money, float extra, EGetMoneyType type, Action? onClose = null, Action? onGet = null, Action? onAdGet = null) =>
        onClose?.Invoke();

    public void OfferEnergy(bool isFree, int packEnergy = 0, Action? onGranted = null)
    {
    }

    public void OfferRankUp(int boughtLevel)
    {
    }

    public void WelcomeNewPlayer()
    {
    }
}
