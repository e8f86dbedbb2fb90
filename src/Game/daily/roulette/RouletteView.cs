using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Events;
using Game.Player;
using Game.Player.Records;
using Game.Rewards;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Util;

namespace Game.Daily.Roulette;

/// <summary>
/// The prize wheel: a spin draws its prize by weight and saves it, turns the wheel onto the prize's sector and then
/// hands the prize to its dialog. The count of spins runs per period of the day; some spins need a video first.
/// </summary>
public sealed class RouletteView : UIBase, IDayTurn
{
    public const string ViewName = "ui_roulette";

    public static object?[] Args() => [];

    public static void Open()
    {
        RunContext.Current.Slot<Opening>().Fresh = true;
        UIManager.Instance?.ShowUI(ViewName, Args());
    }

    // An opening from outside offers a prize still unpaid; the view coming back from its prize dialog does not.
    private sealed class Opening
    {
        public bool Fresh;
    }

    public enum State
    {
        Stop = 0,
        Start = 1,
        End = 2,
    }

    public RectTransform Wheel = null!;
    public RectTransform WheelBg = null!;
    /// <summary>The eight prizes, item i bound to row i of the table and placed on that row's sector.</summary>
    public List<RouletteItem> Items = new();
    public Button GoBtn = null!;
    public Button BackBtn = null!;
    public GameObject AdObj = null!;
    public GameObject FreeObj = null!;
    public Text CountText = null!;
    public Text AdResidue = null!;
    public Text FreeResidue = null!;
    public GameObject BigMask = null!;
    public float Acceleration = 600f;
    public float Deceleration = 560f;
    public float MaxSpeed = 900f;
    public float MinSpeed = 60f;

    private readonly RouletteSpin _spin = new();
    private ButtonBindings? _buttons;
    private RouletteData? _data;
    private RouletteConfig? _prize;
    private bool _offering;
    private float _refresh;

    public State CurrentState => _spin.State;

    protected override void Awake() => _buttons = ButtonBindings.Bind((GoBtn, OnClickGo), (BackBtn, OnClickBack));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void Init()
    {
        base.Init();
        _spin.Acceleration = Acceleration;
        _spin.Deceleration = Deceleration;
        _spin.MaxSpeed = MaxSpeed;
        _spin.MinSpeed = MinSpeed;
        BigMask.SetActive(false);
        // The mask over the turning wheel takes every press; it says why nothing reacts.
        Ui.Kit.DisabledHint.Plate(BigMask, () => LocalizationManager.Instance?.GetString("roulette_spinning"));
        Ui.Kit.DisabledHint.Attach(GoBtn, () => _data is { LeaveCount: <= 0 } ? LocalizationManager.Instance?.GetString("roulette_nocount") : null);
    }

    public override void OnEnter(object?[] args)
    {
        _data = DataManager.Instance!.PlayerData.RouletteData;
        var rows = Rows;
        for (var i = 0; i < Items.Count && i < rows.Count; i++)
        {
            Items[i].Bind(rows[i]);
        }
        SDKManager.Instance?.PlayBannerAd();
        // Back from the prize's own dialog: the prize was paid, or declined for now and offered at the next opening.
        var opening = RunContext.Current.Slot<Opening>();
        var backFromPrize = _offering && !opening.Fresh;
        _offering = false;
        opening.Fresh = false;
        // A spin whose wheel never came to rest or whose prize was never claimed (the game was closed) pays its
        // saved prize without turning again.
        if (!backFromPrize && _spin.State == State.Stop && OfferPending())
        {
            return;
        }
        if (_spin.State == State.Stop)
        {
            ShowAngle(0f);
        }
        BindTexts();
    }

    public void OnClickGo()
    {
        if (_spin.State != State.Stop || _data == null)
        {
            return;
        }
        // A prize declined earlier in this period is offered again instead of a new spin, which would replace it.
        if (OfferPending())
        {
            return;
        }
        if (_data.LeaveCount <= 0)
        {
            Toast.ShowKey("roulette_nocount");
            return;
        }
        if (!_data.IsAdRoulette)
        {
            StartSpin();
            return;
        }
        SDKManager.Instance?.PlayVideoAd(AdType.Roulette, UnlockSpin);
    }

    public void OnClickBack() => UIManager.Instance?.CloseUI(null);

    protected override void Update(float dt)
    {
        if (_spin.State == State.Stop)
        {
            // A new period that begins while the wheel is open gives its spins back on the screen at once.
            _refresh += dt;
            if (_refresh >= 1f && _data != null && !_offering)
            {
                _refresh = 0f;
                BindTexts();
            }
            return;
        }
        var stopped = _spin.Step(dt);
        ShowAngle(_spin.Angle);
        if (stopped)
        {
            Pay();
        }
    }

    // The saved prize not yet paid in this period, shown on its sector and handed to its dialog without turning again.
    private bool OfferPending()
    {
        var rows = Rows;
        _data?.CheckReset();
        if (_data is not { PendingPrize: >= 0 } data || data.PendingPrize >= rows.Count)
        {
            return false;
        }
        _prize = rows[data.PendingPrize];
        _spin.Jump(_prize.index);
        ShowAngle(_spin.Angle);
        Pay();
        return true;
    }

    private static List<RouletteConfig> Rows => TableManager.GetTable<RouletteTbl>()?.list ?? [];

    private void UnlockSpin()
    {
        var data = _data!;
        data.AdCountList.Remove(data.TodayCount);
        DataManager.Instance!.SavePlayerData();
        BindTexts();
    }

    private void StartSpin()
    {
        var data = _data!;
        var table = TableManager.GetTable<RouletteTbl>();
        if (table == null || table.list.Count == 0)
        {
            Log.Error("roulette: no prizes in RouletteTbl");
            return;
        }
        BigMask.SetActive(true);
        _prize = table.Random();
        data.TodayCount += 1;
        data.PendingPrize = table.list.IndexOf(_prize);
        // Counted with the spin it belongs to, so a prize offered again later does not count twice.
        GameEvents.Raise(new WheelSpun(DataManager.Instance!.PlayerData));
        DataManager.Instance.SavePlayerData();
        BindTexts();
        AtlasManager.Instance?.SetButtonEnable(GoBtn, false);
        _spin.Begin(Wheel.Rotation % 360f, _prize.index);
        AudioManager.Instance?.Roulette();
    }

    // The prize stays in the record until its dialog pays it: a game closed while the dialog shows offers it again.
    private void Pay()
    {
        BigMask.SetActive(false);
        var prize = _prize!;
        BindTexts();
        _offering = true;
        switch ((RouletteRewardType)prize.rewardType)
        {
            case RouletteRewardType.RedPocket:
                FeatureSet.RewardDialogs.OfferMoney(prize.count, 0f, EGetMoneyType.Roulette, onGet: Paid);
                break;
            case RouletteRewardType.Box:
                AdBoxView.Open(true, (int)prize.count, Paid);
                break;
            case RouletteRewardType.Energy:
                FeatureSet.RewardDialogs.OfferEnergy(true, (int)prize.count, Paid);
                break;
            default:
                _offering = false;
                Log.Error("roulette: prize " + prize.index + " has the unknown reward type " + prize.rewardType + "; dropped");
                Paid();
                break;
        }
    }

    private static void Paid()
    {
        DataManager.Instance!.PlayerData.RouletteData.PendingPrize = -1;
        DataManager.Instance.SavePlayerData();
    }

    public void OnDayTurn()
    {
        if (_data != null)
        {
            BindTexts();
        }
    }

    private void BindTexts()
    {
        var data = _data!;
        var left = data.LeaveCount;
        AtlasManager.Instance?.SetButtonEnable(GoBtn, left > 0);
        AdObj.SetActive(data.IsAdRoulette);
        FreeObj.SetActive(!data.IsAdRoulette);
        // All spins left in this period; the line beside it counts only the free ones before the next video spin.
        CountText.Value = LocalizationManager.Instance?.GetStringFormat("view_roulette_count", left) ?? left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var residue = data.GetResidueCount();
        AdResidue.Value = residue;
        FreeResidue.Value = residue;
    }

    private void ShowAngle(float angle)
    {
        Wheel.Rotation = angle;
        WheelBg.Rotation = angle;
    }
}
