/*
 * Shows the welcome gift and credits nothing itself: pressing the button closes this dialog and
 * passes the configured amount to GetMoneyView. NewRewardViewBuilder sets the references, and the
 * button stays bound from Awake to OnDestroy.
 */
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

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button SureBtn = null!;
    public GameObject Dialog = null!;

    private ButtonBindings? _buttons;

    protected override void Awake() => _buttons = ButtonBindings.Bind((SureBtn, OnClickSure));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args) => SDKManager.Instance?.PlayBannerAd();

    public void OnClickSure()
    {
        // The amount is read at the press, with 0 as the fallback when the setting is absent.
        var amount = Config.Read("NewPlayerReward", 0f);
        UIManager.Instance!.CloseUI(null);
        GetMoneyView.Open(amount, 0f, EGetMoneyType.NewPlayer);
    }
}
