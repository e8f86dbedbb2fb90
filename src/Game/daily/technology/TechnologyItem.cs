using System.Globalization;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Player.Records;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Technology;

/// <summary>One research item: what it studies and pays, and exactly one of its four state looks.</summary>
public sealed class TechnologyItem : UIItemBase
{
    /// <summary>Seconds between re-reads of the record's state, so changes made elsewhere show up.</summary>
    public const float StateInterval = 2f;

    public Image Icon = null!;
    public Image EarnIcon = null!;
    public Image AwardTypeIcon = null!;
    public Text Desc = null!;
    public Text EarnValue = null!;
    public Text TotalTime = null!;
    public Text StudyCount = null!;
    public GameObject AdIcon = null!;
    /// <summary>The looks of the four states, indexed by <see cref="TechnologyItemState"/>.</summary>
    public List<GameObject> StateGos = new();
    public Button StudyBtn = null!;
    public Button CollectBtn = null!;

    private ButtonBindings? _buttons;
    private StateSwitch<TechnologyItemState>? _looks;
    private TechnologyConfig? _config;
    private TechonologyItemData? _data;
    private float _stateTime;

    public int Id => Utils.GetPureNumberByString(GameObject.Name);

    /// <summary>True once the item has its row and record.</summary>
    public bool Bound => _config != null && _data != null;

    public TechnologyItemState State => _looks?.Current ?? TechnologyItemState.WaitStudy;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((StudyBtn, OnClickStudy), (CollectBtn, OnClickCollect));
        _looks = new StateSwitch<TechnologyItemState>(
            Enum.GetValues<TechnologyItemState>().Select(s => (s, StateGos[(int)s])).ToArray());
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Binds the item to the row and record of the id in its name.</summary>
    public void Bind()
    {
        _config = TableManager.GetTable<TechnologyTbl>()?.GetConfig(Id.ToString(CultureInfo.InvariantCulture));
        if (_config == null)
        {
            Log.Error("no research row for " + GameObject.Name);
            return;
        }
        var c = _config;
        RefreshCount();
        EarnIcon.Sprite = AtlasManager.Instance?.GetSprite(c.ResourcesPicture);
        Icon.Sprite = AtlasManager.Instance?.GetSprite(c.IconName);
        Desc.Value = c.Desc;
        TotalTime.Value = Lang?.GetStringFormat("view_technology_time", Utils.GetShortTimeFormat(Math.Max(1, c.PerNeedTime), "h\\:m", true)) ?? "";
        var money = c.AwardType == 1;
        AwardTypeIcon.Sprite = AtlasManager.Instance?.GetSprite(money ? "ui_icon_hongbao" : "ui_icon_jingli1");
        EarnValue.Value = money ? Lang?.GetStringFormat("money_rule", Utils.GetString(c.AwardCount)) ?? "" : Utils.GetString(c.AwardCount);
        AdIcon.SetActive(c.LookAdvertising == 1);
        _data = Player.TechData.GetData(Id);
        ApplyState((TechnologyItemState)_data.StudyState);
    }

    /// <summary>Shows <paramref name="state"/> and writes it into the record.</summary>
    public void ApplyState(TechnologyItemState state)
    {
        _looks!.Show(state);
        if (_data != null && _data.StudyState != (int)state)
        {
            _data.StudyState = (int)state;
            DataManager.Instance?.SavePlayerData();
        }
    }

    /// <summary>Seconds left of the running study (0 when none runs).</summary>
    public double RemainingSeconds() =>
        _data != null && _config != null ? TechonologyData.Remaining(_data, _config, Utils.GetNowGreenwichTotalSeconds()) : 0;

    protected override void Update(float dt)
    {
        _stateTime += dt;
        if (_stateTime < StateInterval || _data == null)
        {
            return;
        }
        _stateTime = 0f;
        ApplyState((TechnologyItemState)_data.StudyState);
    }

    public void OnClickStudy()
    {
        if (_config is not { } c || _data == null || State is TechnologyItemState.UnderStudy or TechnologyItemState.CanReward)
        {
            return;
        }
        if (c.WatchCount > 0 && _data.TodayCurrentStudyCount >= c.WatchCount)
        {
            Toast.ShowKey("leftcountNoEnough");
            return;
        }
        if (c.LookAdvertising != 1)
        {
            Study();
            return;
        }
        SDKManager.Instance?.PlayVideoAd(AdType.Technology, Study);
    }

    public void OnClickCollect()
    {
        if (_config is not { } c || State != TechnologyItemState.CanReward)
        {
            return;
        }
        if (c.AwardType != 0)
        {
            FeatureSet.RewardDialogs.OfferMoney(c.AwardCount, 0f, EGetMoneyType.Tech, onGet: Collected);
            return;
        }
        // The item stays collectable until the dialog has granted the energy, as the money reward waits for its claim.
        FeatureSet.RewardDialogs.OfferEnergy(true, (int)c.AwardCount, onGranted: Collected);
    }

    private void Study()
    {
        var c = _config!;
        var data = _data!;
        // The video may come back after the item has moved on (a second press, a state change elsewhere).
        if ((TechnologyItemState)data.StudyState is TechnologyItemState.UnderStudy or TechnologyItemState.CanReward)
        {
            return;
        }
        if (c.WatchCount > 0 && data.TodayCurrentStudyCount < c.WatchCount)
        {
            data.TodayCurrentStudyCount += 1;
        }
        data.LastTotalSeconds = Utils.GetNowGreenwichTotalSeconds();
        ApplyState(TechnologyItemState.UnderStudy);
        DataManager.Instance?.SavePlayerData();
        RefreshCount();
    }

    private void Collected()
    {
        ApplyState(TechnologyItemState.WaitStudy);
        RefreshCount();
    }

    private void RefreshCount()
    {
        var c = _config!;
        StudyCount.GameObject.SetActive(c.WatchCount > 0);
        if (c.WatchCount > 0)
        {
            var used = Player.TechData.GetData(Id).TodayCurrentStudyCount;
            StudyCount.Value = Lang?.GetStringFormat("technology_left", c.WatchCount - used, c.WatchCount) ?? "";
        }
    }

    private static PlayerData Player => DataManager.Instance!.PlayerData;

    private static LocalizationManager? Lang => LocalizationManager.Instance;
}
