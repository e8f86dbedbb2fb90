using Engine;
using Engine.UI;
using Game.Sdk;

namespace Game.Ui;

/// <summary>The modal message view "ui_tipsView": a message and, optionally, an amount beside the energy icon.</summary>
public sealed class TipsPage : UIBase
{
    public const string ViewName = "ui_tipsView";

    /// <summary>The opening arguments (see <see cref="TipsArgs"/>).</summary>
    public static object?[] Args(string message, string? amount = null) => [new TipsArgs(message, amount)];

    /// <summary>
    /// ShowUI ignores the call while this view is already the current one, so a second message does
    /// not replace the first.
    /// </summary>
    public static void Open(string message, string? amount = null) => UIManager.Instance?.ShowUI(ViewName, Args(message, amount));

    /// <summary>The message of the top-level merge with its energy, as a preview of the view.</summary>
    public static object?[] Sample() => Args(LocalizationManager.Instance?.GetString("maxMerge_tips") ?? "", "50");

    public Button SureBtn = null!;
    public Text DesLabel = null!;
    public Text CountLabel = null!;
    public Image EnergyImage = null!;

    private ButtonBindings? _buttons;

    protected override void Awake()
    {
        _buttons = ButtonBindings.Bind((SureBtn, OnClickSure));
        // Greyed while the feed advert shows; a press meanwhile says so instead of vanishing.
        Kit.DisabledHint.Attach(SureBtn, () => LocalizationManager.Instance?.GetString("feedad_wait"));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        SDKManager.Instance?.PlayFeedAd(() => SetSureEnabled(false), () => SetSureEnabled(true));
        // Opened without its record, the view still appears, with a blank message and no amount;
        // ViewArgs.Of logs it.
        var opening = ViewArgs.Of<TipsArgs>(args, ViewName) ?? new TipsArgs("");
        // Null hides both number and icon, while an empty string still shows them.
        var withAmount = opening.Amount != null;
        CountLabel.GameObject.SetActive(withAmount);
        EnergyImage.GameObject.SetActive(withAmount);
        if (DesLabel != null)
        {
            DesLabel.Value = opening.Message;
        }
        if (withAmount && CountLabel != null)
        {
            CountLabel.Value = opening.Amount!;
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
