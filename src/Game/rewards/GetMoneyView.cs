using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Main;
using Game.Util;

namespace Game.Rewards;

/// <summary>
/// The reward dialog every money reward passes through: shows the amount, offers the claims of its source,
/// credits and saves, sends a big red bag to the counter and runs the caller's action for the claim taken.
/// </summary>
public sealed class GetMoneyView : UIBase
{
    public const string ViewName = "ui_getmoney";

    /// <summary>The opening arguments (see <see cref="GetMoneyArgs"/>).</summary>
    public static object?[] Args(float money, float extra, EGetMoneyType type, Action? onClose = null, Action? onGet = null, Action? onAdGet = null) =>
        [new GetMoneyArgs(money, extra, type, onClose, onGet, onAdGet)];

    public static void Open(float money, float extra, EGetMoneyType type, Action? onClose = null, Action? onGet = null, Action? onAdGet = null) =>
        UIManager.Instance?.ShowUI(ViewName, Args(money, extra, type, onClose, onGet, onAdGet));

    /// <summary>Seconds before the later buttons (close, plain claim of a doubled reward) appear.</summary>
    public const float LaterSeconds = 1.5f;

    /// <summary>Seconds after a first press of the close button in which a second press gives the reward up.</summary>
    public const float CloseConfirmSeconds = 3f;

    public Text MoneyCount = null!;
    public Text AdDoubleGetCount = null!;
    public Image MoneyIcon = null!;
    public Button CloseBtn = null!;
    public Button GetBtn = null!;
    public Button AdGetBtn = null!;
    public Button AdDoubleGetBtn = null!;
    /// <summary>The video claim's label: the whole amount it pays.</summary>
    public Text AdDoubleText = null!;
    public Button SmallGetBtn = null!;
    public GameObject NewGun = null!;
    public Image NewGunIcon = null!;
    public Text NewGunName = null!;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private float _money;
    private float _adMoney;
    private EGetMoneyType _type;
    private Action? _onClose;
    private Action? _onGet;
    private Action? _onAdGet;
    private float _closeArmed;

    private static SDKManager? Sdk => SDKManager.Instance;

    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, ClickClose), (GetBtn, ClickGet), (SmallGetBtn, ClickGet), (AdGetBtn, ClickAdGet), (AdDoubleGetBtn, ClickAdDoubleGet));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        _closeArmed = 0f;
        var opening = ViewArgs.Of<GetMoneyArgs>(args, ViewName) ?? new GetMoneyArgs(0f, _adMoney, default);
        _money = opening.Money;
        _adMoney = opening.Extra;
        _type = opening.Type;
        _onClose = opening.OnClose;
        _onGet = opening.OnGet;
        _onAdGet = opening.OnAdGet;

        MoneyCount.Value = Utils.FormatRmb(_money);
        AdDoubleGetCount.Value = LocalizationManager.Instance?.GetStringFormat("getMoney_extra", Utils.Rmb(_adMoney)) ?? Utils.Rmb(_adMoney);
        AdDoubleText.Value = LocalizationManager.Instance?.GetStringFormat("btn_double", Utils.Rmb(_money + _adMoney)) ?? "";
        MaybeShowInteraction();
        MoneyIcon.Sprite = AtlasManager.Instance?.GetSprite(ClaimRules.IconFor(_type)) ?? MoneyIcon.Sprite;
        MoneyIcon.SetNativeSize();
        ShowNewGun();
        ShowButtons();
        Sdk?.CloseBannerAd();
        Sdk?.CloseFeedAd();
        Sdk?.PlayFeedAd(null, null);

        if (Sdk?.InAudit == true)
        {
            ClaimByItself();
        }
    }

    // A new best gun is an event: its art, name and level replace the red bag.
    private void ShowNewGun()
    {
        var isNewGun = _type == EGetMoneyType.LevelUp;
        NewGun.SetActive(isNewGun);
        MoneyIcon.GameObject.SetActive(!isNewGun);
        if (!isNewGun)
        {
            return;
        }
        var row = Board.GunTable.Row(_player!.Level);
        NewGunIcon.Sprite = AtlasManager.Instance?.GetGunSprite(row?.ImageName) ?? NewGunIcon.Sprite;
        NewGunName.Value = LocalizationManager.Instance?.GetStringFormat("getMoney_newGun", row?.Name ?? "", _player.Level) ?? row?.Name ?? "";
    }

    /// <summary>
    /// The first press says what closing does to the reward (given up, or kept for later) and only a second press within
    /// <see cref="CloseConfirmSeconds"/> closes.
    /// </summary>
    public void ClickClose()
    {
        if (_closeArmed <= 0f)
        {
            _closeArmed = CloseConfirmSeconds;
            // Said as it is: some rewards are given up by closing, others wait to be claimed later.
            var key = ClaimRules.KeptOnClose(_type) ? "getMoney_closeKeep" : "getMoney_closeConfirm";
            TipsView.Instance?.Show(LocalizationManager.Instance?.GetStringFormat(key, Utils.Rmb(_money)) ?? "");
            return;
        }
        _closeArmed = 0f;
        UIManager.Instance!.CloseUI(null);
        _onClose?.Invoke();
    }

    protected override void Update(float dt)
    {
        if (_closeArmed > 0f)
        {
            _closeArmed -= dt;
        }
    }

    public void ClickGet()
    {
        if (_type == EGetMoneyType.NewPlayer)
        {
            _player!.NewReward = false;
        }
        var onGet = _onGet;
        GetMoney(_money);
        onGet?.Invoke();
    }

    public void ClickAdGet() => Sdk?.PlayVideoAd(AdType.ADMoney, () =>
    {
        var onAdGet = _onAdGet;
        GetMoney(_money);
        onAdGet?.Invoke();
    });

    public void ClickAdDoubleGet() => Sdk?.PlayVideoAd(AdType.DoubleMoney, () =>
    {
        var onAdGet = _onAdGet;
        GetMoney(_money + _adMoney);
        onAdGet?.Invoke();
    });

    /// <summary>The interstitial of this opening: shown, counted against the daily cap and saved.</summary>
    public void ShowInteraction()
    {
        // One held back by the pace of adverts is not shown and not counted against the day's cap.
        if (Sdk?.OfferInteractionAd() != true)
        {
            return;
        }
        _player!.AddInteractionCount();
        DataManager.Instance!.SavePlayerData();
    }

    private void GetMoney(float rewardMoney)
    {
        Economy.Earn(_player!, rewardMoney, _type);
        UIManager.Instance!.CloseUI(null);
        DataManager.Instance!.SavePlayerData();
        MainPage.Instance?.GenerateBigFlyRed(Transform.Position, null);
    }

    private void MaybeShowInteraction()
    {
        var gun = TableManager.GetTable<GunsTbl>()?.GetItemCfgByLevel(_player!.Level);
        var chance = ClaimRules.InterstitialChance(_type, gun);
        if (Rng.Range(0, 100) >= chance || _player!.InteractionCount >= Config.Read("CPADDailyCount", 0))
        {
            return;
        }
        if (Utils.RandomResult(Config.Read("ShowPro", 0)))
        {
            Invoke(ShowInteraction, Config.Read("DelayedTime", 0) / 1000f);
        }
        else
        {
            ShowInteraction();
        }
    }

    private void ShowButtons()
    {
        foreach (var button in new[] { CloseBtn, GetBtn, AdGetBtn, AdDoubleGetBtn, SmallGetBtn })
        {
            button!.GameObject.SetActive(false);
        }
        var (now, later) = ClaimRules.ButtonsFor(_type) switch
        {
            ClaimButtons.Plain => (new[] { GetBtn! }, new[] { CloseBtn! }),
            ClaimButtons.AdDouble => ([AdDoubleGetBtn!], [SmallGetBtn, CloseBtn!]),
            ClaimButtons.Ad => ([AdGetBtn!], [CloseBtn!]),
            _ => (Array.Empty<Button>(), new[] { CloseBtn! }),
        };
        foreach (var button in now)
        {
            button.GameObject.SetActive(true);
        }
        // A routine of the view: hiding the view before the wait is over cancels it.
        StartCoroutine(Utils.DelayInvoke(() => Array.ForEach(later, b => b.GameObject.SetActive(true)), LaterSeconds));
    }

    // Review mode has no adverts: the plain amount is credited at once and the dialog closes without a fly-out.
    private void ClaimByItself()
    {
        var action = _onGet ?? _onAdGet;
        action?.Invoke();
        Economy.Earn(_player!, _money, _type);
        DataManager.Instance!.SavePlayerData();
        UIManager.Instance!.CloseUI(null);
    }
}
