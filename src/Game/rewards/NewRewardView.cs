using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Rewards;

/// <summary>The new player's welcome gift; its button hands over to the reward dialog.</summary>
public sealed class NewRewardView : UIBase
{
    public const string ViewName = "ui_newReward";

    public Button? SureBtn;
    public GameObject? Dialog;

    protected override void Awake() => SureBtn!.OnClick.AddListener(OnClickSure);

    protected override void OnDestroy() => SureBtn!.OnClick.RemoveListener(OnClickSure);

    public override void OnEnter(object?[] args) => SDKManager.Instance?.PlayBannerAd();

    public void OnClickSure()
    {
        var amount = Config.Read("NewPlayerReward", 0f);
        UIManager.Instance!.CloseUI(null);
        UIManager.Instance.ShowUI(GetMoneyView.ViewName, [amount, 0f, EGetMoneyType.NewPlayer]);
    }
}
