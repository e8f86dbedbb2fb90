using System.Globalization;
using Engine.UI;
using Game.Player;
using Game.Player.Records;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Benefits;

/// <summary>
/// One video cash card: its amount, its progress in whole percent and the withdraw button that opens only at full
/// progress; pressed before that, the greyed button says how far the card is.
/// </summary>
public sealed class DailyBenefitsItem : UIItemBase
{
    public Text PriceText = null!;
    public Text ProgressCaption = null!;
    public Slider Progress = null!;
    /// <summary>The progress in whole percent, on the bar, so a card at 99 % never passes for full.</summary>
    public Text? PercentText;
    public Button WithdrawBtn = null!;
    public Text BtnText = null!;

    private ButtonBindings? _buttons;
    private WithDrawVideoData? _data;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((WithdrawBtn, OnClickWithdraw));
        DisabledHint.Attach(WithdrawBtn, () => _data is { Finished: false } d
            ? LocalizationManager.Instance?.GetStringFormat("withdrawvideo_notFull", Percent(d)) : null);
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public void Bind(WithDrawVideoConfig row, WithDrawVideoData data)
    {
        _data = data;
        var lang = LocalizationManager.Instance;
        PriceText.Value = lang?.GetStringFormat("withdrawvideo_price", row.amount) ?? "";
        ProgressCaption.Value = lang?.GetStringFormat("withdrawvideo_showProgressText", row.amount) ?? "";
        Refresh();
    }

    public void Refresh()
    {
        var data = _data!;
        Progress.Value = data.Progress;
        if (PercentText != null)
        {
            PercentText.Value = Percent(data).ToString(CultureInfo.InvariantCulture) + "%";
        }
        AtlasManager.Instance?.SetButtonEnable(WithdrawBtn, CanWithdraw(data));
        BtnText.Value = LocalizationManager.Instance?.GetString(data.Finished ? "withdrawvideo_finished" : "withdrawvideo_withdraw") ?? "";
    }

    public void OnClickWithdraw()
    {
        if (_data is not { } data || !CanWithdraw(data))
        {
            return;
        }
        TipsPage.Open(LocalizationManager.Instance?.GetString("withdrawvideo_success") ?? "");
        data.Finished = true;
        DataManager.Instance?.SavePlayerData();
        Refresh();
    }

    // Rounded down: a card is shown at 100 % only once it is complete.
    private static int Percent(WithDrawVideoData data) => (int)MathF.Floor(Math.Clamp(data.Progress, 0f, 1f) * 100f + 1e-4f);

    private static bool CanWithdraw(WithDrawVideoData data) => data.Progress >= 1f && !data.Finished;
}
