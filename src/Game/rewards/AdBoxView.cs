using Engine;
using Engine.UI;
using Game.Board;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Rewards;

/// <summary>Gift boxes on the board, for a full-screen advert or for free.</summary>
public sealed class AdBoxView : UIBase
{
    public const string ViewName = "ui_getAdBox";

    /// <summary>
    /// The opening arguments: the free box of a tapped gift (with its count; <paramref name="onGranted"/> runs once the
    /// boxes are on the board or queued) or the video offer.
    /// </summary>
    public static object?[] Args(bool isFree, int boxCount = 0, Action? onGranted = null) => [new AdBoxArgs(isFree, boxCount, onGranted)];

    public static void Open(bool isFree, int boxCount = 0, Action? onGranted = null) => UIManager.Instance?.ShowUI(ViewName, Args(isFree, boxCount, onGranted));

    public Button Close = null!;
    public Button ADBtn = null!;
    public Button FreeBtn = null!;
    public Text BoxLabel = null!;
    public GameObject Des = null!;

    private ButtonBindings? _buttons;
    private int _boxCount;
    private bool _isFree;
    private Action? _onGranted;

    protected override void Awake() => _buttons = ButtonBindings.Bind((Close, RewardClose.Close), (ADBtn, OnClickAD), (FreeBtn, Grant));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        var opening = ViewArgs.Of<AdBoxArgs>(args, ViewName) ?? new AdBoxArgs(false);
        _isFree = opening.IsFree;
        _boxCount = _isFree ? opening.BoxCount : Config.Read("ADBoxCount", 0);
        _onGranted = _isFree ? opening.OnGranted : null;
        FreeBtn.GameObject.SetActive(_isFree);
        ADBtn.GameObject.SetActive(!_isFree);
        Des.SetActive(!_isFree);
        BoxLabel.Value = LocalizationManager.Instance?.GetStringFormat("adBox_count", _boxCount) ?? "";
        SDKManager.Instance?.PlayFeedAd(null, null);
    }

    /// <summary>Watched or skipped, the full-screen advert earns the boxes.</summary>
    public void OnClickAD() => SDKManager.Instance?.PlayFullScreenAd(_ => Grant());

    private void Grant()
    {
        PackageItemContainer.Instance.AddBox(_boxCount);
        var onGranted = _onGranted;
        _onGranted = null;
        onGranted?.Invoke();
        RewardClose.Close();
    }
}
