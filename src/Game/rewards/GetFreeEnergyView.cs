using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Rewards;

/// <summary>Energy for a video, or for free when another feature has already paid for it.</summary>
public sealed class GetFreeEnergyView : UIBase
{
    public const string ViewName = "ui_getFreeEnergy";

    /// <summary>
    /// The opening arguments: a free grant (with its amount; <paramref name="onGranted"/> runs once the energy is
    /// given, so a tapped pack leaves the board only then) or the video offer.
    /// </summary>
    public static object?[] Args(bool isFree, int packEnergy = 0, Action? onGranted = null) => [new GetFreeEnergyArgs(isFree, packEnergy, onGranted)];

    public static void Open(bool isFree, int packEnergy = 0, Action? onGranted = null) => UIManager.Instance?.ShowUI(ViewName, Args(isFree, packEnergy, onGranted));

    public Button SureBtn = null!;
    public Button CloseBtn = null!;
    public Button FreeBtn = null!;
    public Text Count = null!;

    private ButtonBindings? _buttons;
    private int energyCount;
    private bool isFree;
    private bool _granted;
    private Action? _onGranted;

    protected override void Awake() => _buttons = ButtonBindings.Bind((SureBtn, OnClickSure), (FreeBtn, OnClickFree), (CloseBtn, RewardClose.Close));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        FeedAdGuard.Play(SureBtn, CloseBtn);
        _granted = false;
        var opening = ViewArgs.Of<GetFreeEnergyArgs>(args, ViewName) ?? new GetFreeEnergyArgs(false);
        isFree = opening.IsFree;
        _onGranted = opening.OnGranted;
        if (isFree)
        {
            var gun = TableManager.GetTable<GunsTbl>()?.GetItemCfgByLevel(DataManager.Instance!.PlayerData.Level);
            if (Rng.Range(0, 100) < (gun?.EnergyPocketPro ?? 0))
            {
                SDKManager.Instance?.OfferFullScreenAd();
            }
            energyCount = opening.PackEnergy;
        }
        else
        {
            energyCount = Config.Read("FreeEnergyCount", 0);
        }
        FreeBtn.GameObject.SetActive(isFree);
        SureBtn.GameObject.SetActive(!isFree);
        Count.Value = LocalizationManager.Instance?.GetStringFormat("get_adEnergy", energyCount) ?? "";
    }

    public void OnClickSure() => SDKManager.Instance?.PlayVideoAd(AdType.FreeEnergy, Grant);

    public void OnClickFree() => Grant();

    // A second click (or a late video answer) before the view has closed must not grant twice.
    private void Grant()
    {
        if (_granted)
        {
            return;
        }
        _granted = true;
        DataManager.Instance!.PlayerData.AddEnergy(energyCount);
        _onGranted?.Invoke();
        RewardClose.SaveAndClose();
    }
}
