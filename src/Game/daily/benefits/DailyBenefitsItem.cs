using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Daily.Benefits;

/// <summary>One video cash card: its amount, its progress and the withdraw button that opens only at full progress.</summary>
public sealed class DailyBenefitsItem : UIItemBase
{
    public Text PriceText = null!;
    public Text ProgressCaption = null!;
    public Slider Progress = null!;
    public Button WithdrawBtn = null!;
    public Text BtnText = null!;

    private ButtonBindings? _buttons;
    private WithDrawVideoData? _data;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((WithdrawBtn, OnClickWithdraw));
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

    private static bool CanWithdraw(WithDrawVideoData data) => data.Progress >= 1f && !data.Finished;
}
