using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Board;
using Game.Contracts;
using Game.Daily;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Ui.Main;

/// <summary>
/// The heads-up screen under every view: money, energy, the feature buttons, the merge board and the fly-outs
/// that carry money to the counter. It starts the board and hands a new player the two starting guns.
/// </summary>
public sealed partial class MainPage : SingletonBehaviour<MainPage>
{
    /// <summary>
    /// Update adds dt to one timer per period and sets it back to zero after the refresh, so time
    /// beyond the period is dropped rather than carried over.
    /// </summary>
    private const float EnergyPeriod = 0.2f;
    private const float RedPointPeriod = 0.1f;
    private const float AutoPeriod = 1f;
    private const float OtherInfoPeriod = 0.1f;

    public GameObject? AuditObj;
    public GameObject? AuditObj1;
    public GameObject? TaskImageRed;
    public GameObject? TechImageRed;
    public GameObject? AutoMergeImageRed;
    public GameObject? RoulettleImageRed;
    public GameObject? WelfareImageRed;
    public GameObject? LotteryRed;
    public GameObject? SevenEffect;
    public GameObject? SevenNoEffect;
    public Text? Money;

    // The money counter ticks up to a new balance.
    private readonly CountUp _money = new();
    public Text? LeaveTime;
    public GameObject? CanRewardOnline;
    public Text? LeaveCount;
    public Slider? EnergySlider;
    public PackageGrid? Package;
    public GameObject? AutoTimeObj;
    public Text? AutoTime;
    public GameObject? AutoRedPoint;
    /// <summary>Makes a fresh small fly-out under the given parent.</summary>
    public Func<GameObject, FlyRed>? FlyRedObj;
    public GameObject? FlyRedContent;
    /// <summary>Makes a fresh big fly-out under the given parent.</summary>
    public Func<GameObject, FlyBigRed>? FlyBig;
    public GameObject? BigContent;
    public GameObject? FlyEndPoint;
    public GameObject? FlyRed2;
    public Text? withDrawDes;
    /// <summary>The battle figures and the reload bar (built by the battle area).</summary>
    public BattleHud? BattleHud;

    /// <summary>
    /// Fly-outs made so far, kept for reuse once they stop playing; the list grows only when all of
    /// them are in flight.
    /// </summary>
    private readonly List<FlyRed> _flyReds = new();
    private ButtonBindings? _buttons;
    private readonly List<FlyBigRed> _bigReds = new();
    private PlayerData? _player;
    /// <summary>
    /// May be null, in which case the texts that depend on it are set to an empty string.
    /// </summary>
    private LocalizationManager? _lang;
    private int _maxEnergy;
    private float _energyTime;
    private float _redPointTime;
    private float _otherInfoTime;
    /// <summary>
    /// Starts close to AutoPeriod, so the first refresh comes after little more than 0.1 instead of
    /// a full period.
    /// </summary>
    private float _refreshAutoTime = 0.9f;

    /// <summary>
    /// Read afresh at each use; without an SDKManager the page behaves as outside audit.
    /// </summary>
    private static bool InAudit => SDKManager.Instance?.InAudit ?? false;

    public void GenerateFlyRed(Vector2 start, Action? onFinished) => Generate(_flyReds, FlyRedObj!, FlyRedContent!, start, onFinished);

    public void GenerateBigFlyRed(Vector2 start, Action? onFinished) => Generate(_bigReds, FlyBig!, BigContent!, start, onFinished);

    /// <summary>The hero started reloading: the reload bar replaces the bullets for about a second.</summary>
    public void Reload(bool reloading) => BattleHud?.Reload(reloading);

    /// <summary>Restarts the red-bag burst at the money counter.</summary>
    public void ShowFlyRed()
    {
        if (InAudit)
        {
            return;
        }
        // Turned off first because activating a node that is already active changes nothing, and
        // its PlayOnEnable clip needs a fresh enable to start over.
        FlyRed2!.SetActive(false);
        FlyRed2.SetActive(true);
    }

    /// <summary>Part of the main page's interface; it has no effect.</summary>
    public void ShowJumpMoney(float add, EGetMoneyType type, bool addMoney)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        UIManager.AddEventButton(GameObject, Name);
        // Takes in the feature entries collected so far, so the page must be built before it
        // awakes.
        _buttons = BindButtons();
    }

    protected override void OnDestroy()
    {
        _buttons?.Unbind();
        base.OnDestroy();
    }

    protected override void Start()
    {
        SDKManager.Instance?.GameEntrance();
        // The board is set up before Init, which may hand out the starting guns and set the
        // board's merge time.
        Package!.InitValues();
        Package.RefreshBuyItemInfo();
        // Sets _player, which the next two calls and all of Update rely on.
        Init();
        HeadPicture.Show(head?.GameObject.GetComponent<Engine.UI.Image>(), _player!);
        PendingPrizes.Resume(_player!);
        if (!InAudit)
        {
            GameBtn?.GameObject.SetActive(true);
            return;
        }
        _lang?.SwitchAudit();
        AuditObj?.SetActive(false);
        AuditObj1?.SetActive(false);
        // Has to follow Init, whose RefreshOnlineReward call turns this flag on.
        _refreshOnlineReward = false;
    }

    protected override void Update(float dt)
    {
        if (_player == null)
        {
            return;
        }
        Money!.Value = _lang?.GetStringFormat("money_rule", Utils.Rmb(_money.Step(_player.Money, dt))) ?? "";
        _redPointTime += dt;
        if (_redPointTime >= RedPointPeriod)
        {
            RefreshRedPoints();
            _redPointTime = 0f;
        }
        UpdateOpenings(dt);
        _energyTime += dt;
        if (_energyTime >= EnergyPeriod)
        {
            RefreshEnergy();
            _energyTime = 0f;
        }
        _otherInfoTime += dt;
        if (_otherInfoTime >= OtherInfoPeriod)
        {
            RefreshFeatureTexts();
            _otherInfoTime = 0f;
        }
        UpdateOnlineReward();
        _refreshAutoTime += dt;
        if (_refreshAutoTime > AutoPeriod)
        {
            RefreshAutoMerge();
        }
    }

    private void Init()
    {
        _player = DataManager.Instance!.PlayerData;
        _lang = LocalizationManager.Instance;
        _maxEnergy = Config.ReadRequired("MaxEnergy", 30);
        RefreshOnlineReward();
        SDKManager.Instance?.SDKLogin(_player.Id);
        CheckNewPlayerReward();
        RefreshEnergy();
    }

    private void CheckNewPlayerReward()
    {
        _openNewReward = !InAudit && (_player!.IsNewPlayer || _player.NewReward);
        if (!InAudit && !_openNewReward)
        {
            return;
        }
        if (_openNewReward)
        {
            FeatureSet.RewardDialogs.WelcomeNewPlayer();
        }
        PackageItemContainer.Instance.AddItem(1, 0);
        PackageItemContainer.Instance.AddItem(1, 0);
        Package!.SetMergeTime();
    }

    // Each feature keeps its own texts on the page (cash-out its withdrawal hint).
    private void RefreshFeatureTexts()
    {
        foreach (var feature in FeatureSet.Current)
        {
            feature.RefreshMain?.Invoke(this, _player!);
        }
    }

    private void RefreshEnergy()
    {
        var energy = _player!.Energy;
        // The cast keeps the fraction, so 15 of 30 gives 0.5; a maximum of zero or less shows an
        // empty bar instead of dividing by it.
        EnergySlider!.Value = _maxEnergy > 0 ? (float)energy / _maxEnergy : 0f;
        LeaveCount!.Value = _lang?.GetStringFormat("buy_energy", energy, _maxEnergy) ?? "";
    }

    private void RefreshAutoMerge()
    {
        // The button's parts come with the rewards feature's entry; a game composed without it still ends the
        // board's automatic merge.
        var left = _player!.AutoData.EndTime;
        AutoTimeObj?.SetActive(left > 0f);
        AutoRedPoint?.SetActive(left <= 0f);
        if (left <= 0f)
        {
            AutoTime?.GameObject.SetActive(false);
            AutoTimeObj?.SetActive(false);
            Package!.CloseAuto();
            return;
        }
        if (UIManager.Instance?.CheckShowing == true)
        {
            return;
        }
        if (AutoTime != null)
        {
            AutoTime.GameObject.SetActive(true);
            AutoTime.Value = TimeUtils.GetCountDownTime((int)left);
        }
        _refreshAutoTime = 0f;
    }

    private void Generate<T>(List<T> pool, Func<GameObject, T> template, GameObject parent, Vector2 start, Action? onFinished) where T : FlyOut
    {
        // No fly-out in audit, but the callback still runs, at once, so whatever the caller hung
        // on the landing is not lost.
        if (InAudit)
        {
            onFinished?.Invoke();
            return;
        }
        // Two calls in quick succession use two objects; a third, made after one has landed,
        // reuses that one. Init then gives it the new start, target and callback.
        var fly = pool.Find(f => !f.Playing);
        if (fly == null)
        {
            fly = template(parent);
            pool.Add(fly);
        }
        fly.Init(start, FlyEndPoint!.Transform.Position, onFinished);
    }
}
