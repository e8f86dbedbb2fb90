/*
 * Shows the automatic-merge time left and lets the player add more. OnEnter offers the free or the
 * video button by comparing AutoData.FreeDay with today, and both paths end in AddTime, which
 * extends AutoData.EndTime and closes the dialog. The countdown itself runs in
 * AutoMergeData.UpdateTime; here the label just rereads it about once a second.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Main;
using Game.Util;

namespace Game.Rewards;

/// <summary>Sells time of automatic merging: once a day for free, otherwise for a video.</summary>
public sealed class AutoMergeView : UIBase
{
    public const string ViewName = "ui_autoMerge";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button ADBtn = null!;
    public Button FreeBtn = null!;
    public Button CloseBtn = null!;
    public Text TimeLabel = null!;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private float _refreshTime;

    private static int Today => Clock.Now.DayOfYear;

    protected override void Awake() => _buttons = ButtonBindings.Bind((ADBtn, OnClickAD), (FreeBtn, OnClickFree), (CloseBtn, RewardClose.SaveAndClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        _refreshTime = 0f;
        var freeTaken = _player.AutoData.FreeDay == Today;
        ADBtn.GameObject.SetActive(freeTaken);
        FreeBtn.GameObject.SetActive(!freeTaken);
        RefreshTime();
        SDKManager.Instance?.PlayFeedAd(null, null);
    }

    public void OnClickFree()
    {
        // The button was chosen when the dialog opened, so the day is checked again and a repeated
        // press leads to the video.
        if (_player!.AutoData.FreeDay == Today)
        {
            OnClickAD();
            return;
        }
        // Marked before AddTime, which ends in SaveAndClose.
        _player.AutoData.FreeDay = Today;
        AddTime();
    }

    public void OnClickAD() => SDKManager.Instance?.PlayVideoAd(AdType.AutoMerge, AddTime);

    protected override void Update(float dt)
    {
        _refreshTime += dt;
        if (_refreshTime >= 1f)
        {
            RefreshTime();
            _refreshTime = 0f;
        }
    }

    private void AddTime()
    {
        var data = _player!.AutoData;
        if (data.EndTime <= 0f)
        {
            // The countdown can overshoot zero: 0.5 s left minus a 2 s step gives -1.5, which
            // would otherwise be taken off the new time.
            data.EndTime = 0f;
        }
        data.EndTime += Config.Read("Automerge", 0f);
        MainPage.Instance?.Package?.OpenAuto();
        RewardClose.SaveAndClose();
    }

    private void RefreshTime()
    {
        var left = _player!.AutoData.EndTime;
        TimeLabel.Value = left > 0f ? TimeUtils.GetCountDownTime((int)left) : "00:00:00";
    }
}
