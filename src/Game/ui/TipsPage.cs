using Engine;
using Engine.UI;
using Game.Sdk;

namespace Game.Ui;

/// <summary>The modal message view "ui_tipsView": a message and, optionally, an amount beside the energy icon.</summary>
public sealed class TipsPage : UIBase
{
    public const string ViewName = "ui_tipsView";

    public Button? SureBtn;
    public Text? DesLabel;
    public Text? CountLabel;
    public Image? EnergyImage;

    protected override void Awake() => SureBtn?.OnClick.AddListener(OnClickSure);

    protected override void OnDestroy() => SureBtn?.OnClick.RemoveListener(OnClickSure);

    public override void OnEnter(object?[] args)
    {
        SDKManager.Instance?.PlayFeedAd(() => SetSureEnabled(false), () => SetSureEnabled(true));
        var withAmount = args.Length > 1;
        CountLabel?.GameObject.SetActive(withAmount);
        EnergyImage?.GameObject.SetActive(withAmount);
        if (DesLabel != null)
        {
            DesLabel.Value = args.Length > 0 ? args[0]?.ToString() ?? "" : "";
        }
        if (withAmount && CountLabel != null)
        {
            CountLabel.Value = args[1]?.ToString() ?? "";
        }
    }

    private void SetSureEnabled(bool enable)
    {
        if (SureBtn != null)
        {
            AtlasManager.Instance?.SetButtonEnable(SureBtn, enable);
        }
    }

    private void OnClickSure() => UIManager.Instance?.CloseUI(null);
}
