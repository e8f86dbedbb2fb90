using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Daily;
using Game.Daily.SevenGoal;
using Game.Player;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Cashout.Ui;

/// <summary>
/// The withdrawal screen "ui_withdraw": the tiers with their uses left, the seven-day tiers, the ad-coin texts,
/// the winners marquee and the withdraw button, which binds WeChat first and then asks the server to pay.
/// </summary>
public sealed class WithDrawView : UIBase, IDayTurn
{
    public const string ViewName = "ui_withdraw";

    /// <summary>Height of one marquee line.</summary>
    public const float EachNoticeWeight = 30.5f;

    /// <summary>Seconds each marquee line rests, whole, before the next one slides up.</summary>
    public const float MarqueeRestSeconds = 2.5f;

    /// <summary>The opening arguments (see <see cref="WithDrawArgs"/>).</summary>
    public static object?[] Args(Action? callback = null) => [new WithDrawArgs(callback)];

    public static void Open(Action? callback = null) => UIManager.Instance?.ShowUI(ViewName, Args(callback));

    public Button CloseButton = null!;
    public Button GoToMoneyRecordButton = null!;
    public Button GetMoneyBtn = null!;
    public Text CurrentMoney = null!;
    public RectTransform Content = null!;
    public RectTransform SevenContent = null!;
    public Text LimitAdTxt = null!;
    public Text MyAdTxt = null!;
    public Text NeedAdTxt = null!;

    /// <summary>The column of winner names that scrolls up inside its clipping strip.</summary>
    public RectTransform Marquee = null!;
    public Text Desc = null!;
    public Text Desc1 = null!;

    /// <summary>Scroll speed of the marquee in units per second.</summary>
    public float MarqueeeSpeed = 40f;

    /// <summary>Makes a tier card under its container.</summary>
    public Func<GameObject, WithDrawToggle>? WithDrawGameObject;

    /// <summary>Makes a seven-day tier card under its container.</summary>
    public Func<GameObject, WithDrawSevenToggle>? WithDrawSevenObj;

    /// <summary>Makes one marquee line under the marquee.</summary>
    public Func<GameObject, Text>? NoticeLine;

    private ButtonBindings? _buttons;
    private Action? _callback;
    private PlayerData? _player;
    private long _shownAdCoin;
    private ItemList<WithDrawToggle>? _withDrawToggles;
    private ItemList<WithDrawSevenToggle>? _drawSevenToggles;
    private ItemList<Text>? _lines;
    private Vector2 _marqueeInitPosition;
    private List<string> _notices = new();
    private float _currentDis;
    private float _rest = MarqueeRestSeconds;
    private int _marqueeLine;

    public IReadOnlyList<WithDrawToggle> Tiers => _withDrawToggles?.Items ?? [];

    public IReadOnlyList<WithDrawSevenToggle> SevenTiers => _drawSevenToggles?.Items ?? [];

    /// <summary>How far the marquee has scrolled up in its current cycle: a whole number of lines while it rests.</summary>
    public float MarqueeDistance => _currentDis;

    protected override void Awake()
    {
        _marqueeInitPosition = Marquee.LocalPosition;
        _currentDis = 0f;
        _buttons = ButtonBindings.Bind((CloseButton, OnClickBack), (GoToMoneyRecordButton, GoToMoneyRecord), (GetMoneyBtn, GetMoney));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        _notices = TableManager.GetTable<RobotTbl>()?.GetWithDrawNotices() ?? [];
        _callback = ViewArgs.Optional<WithDrawArgs>(args, ViewName)?.Callback;
        ClearView();
        InitView();
    }

    /// <summary>The action its opener gave, kept for the opener.</summary>
    public Action? Callback => _callback;

    public void ClearView()
    {
        // The cards are reused: a selection left from an earlier opening would keep the first takeable tier from being chosen.
        foreach (var toggle in Tiers)
        {
            toggle.IsOn = false;
        }
        foreach (var toggle in SevenTiers)
        {
            toggle.IsOn = false;
        }
        _withDrawToggles?.Clear();
        _drawSevenToggles?.Clear();
    }

    public void InitView()
    {
        var player = _player!;
        if (WithDrawSevenObj != null)
        {
            _drawSevenToggles ??= new ItemList<WithDrawSevenToggle>(SevenContent, WithDrawSevenObj, ListLayout.Grid(3, 0f, 16f));
            var seven = TableManager.GetTable<SevenGoalWithDrawItemTbl>();
            var draws = player.SevenGoalDatas.WithDraws.Where(w => w.Status != 2)
                .Select(w => seven?.GetWithDrawItem(w.Id) is { } row ? new SevenDraw(player.SevenGoalDatas.CurrentProgress, w.Status, row) : null)
                .OfType<SevenDraw>().ToList();
            _drawSevenToggles.Rebuild(draws, (toggle, draw) => toggle.BindData(draw, this));
        }
        if (WithDrawGameObject != null)
        {
            _withDrawToggles ??= new ItemList<WithDrawToggle>(Content, WithDrawGameObject, ListLayout.Grid(3, 14f, 16f));
            var rows = TableManager.GetTable<WithDrawTbl>()?.list ?? [];
            // Bound one by one so each card sees the selection of the cards before it.
            _withDrawToggles.Rebuild(rows.Count, (_, _) => { });
            for (var i = 0; i < rows.Count; i++)
            {
                _withDrawToggles[i].BindData(rows[i], this, player);
            }
        }
        var lang = LocalizationManager.Instance;
        Desc.Value = lang?.GetString("withdraw_desc1") ?? "";
        var daily = PlayerSettings.DailyAdCoin;
        Desc1.Value = player.DailyAdCoin < daily ? "" : lang?.GetStringFormat("withdraw_desc2", daily) ?? "";
        if (GetCurSelect() == 0)
        {
            LimitAdTxt.Value = "";
            NeedAdTxt.Value = "0";
            MyAdTxt.Value = player.AdCoin.ToString(CultureInfo.InvariantCulture);
            _shownAdCoin = player.AdCoin;
        }
        DataManager.Instance!.SavePlayerData();
        RefreshMarquee();
    }

    /// <summary>A new day while on show: the day's ad coins start again, and the tiers are bound afresh.</summary>
    public void OnDayTurn()
    {
        if (_player != null)
        {
            ClearView();
            InitView();
        }
    }

    public void RefreshMarquee()
    {
        if (_notices.Count == 0 || NoticeLine == null)
        {
            return;
        }
        _lines ??= new ItemList<Text>(Marquee, NoticeLine, ListLayout.Column(0f));
        // The first names follow the last once more, so the jump back to the start shows the same lines.
        var shown = _notices.Concat(_notices.Take(VisibleLines)).ToList();
        var lang = LocalizationManager.Instance;
        var amounts = NoticeAmounts();
        _lines.Rebuild(shown.Count, (line, i) =>
        {
            var name = shown[i];
            // Each name with the amount it took out; the same name keeps its amount when its line comes round again.
            var amount = amounts.Count == 0 ? null : amounts[(i % _notices.Count * 7 + name.Length) % amounts.Count];
            line.Value = amount == null ? name : lang?.GetStringFormat("withdraw_notice", name, amount) ?? name;
        });
    }

    // The first tiers' amounts, the ones most players take out.
    private static List<string> NoticeAmounts() => (TableManager.GetTable<WithDrawTbl>()?.list ?? [])
        .Take(4).Select(r => r.amount.ToString(CultureInfo.InvariantCulture)).ToList();

    private int VisibleLines => Marquee.GameObject.Parent is { } strip ? (int)MathF.Ceiling(strip.Transform.Height / EachNoticeWeight) : 1;

    public void Switch(int id, SevenDraw? sevenDraw)
    {
        foreach (var toggle in Tiers)
        {
            toggle.IsOn = toggle.GetId() == id;
        }
        foreach (var toggle in SevenTiers)
        {
            toggle.IsOn = toggle.GetId() == id;
        }
        var player = _player!;
        var lang = LocalizationManager.Instance;
        if (id < 10)
        {
            var rows = TableManager.GetTable<WithDrawTbl>()?.list ?? [];
            var prior = rows.FirstOrDefault(r => r.id < id && (player.WithDrawData.GetCount(r.id) is var done && (done == 0 || done < r.maxCount)));
            if (prior != null)
            {
                // A locked tier still shows what it will need, beside what must come first.
                LimitAdTxt.Value = lang?.GetStringFormat("withdraw_needPrior1", prior.amount) ?? "";
                NeedAdTxt.Value = rows.FirstOrDefault(r => r.id == id) is { } locked
                    ? player.WithDrawData.GetCostAdCoin(locked)?.ToString(CultureInfo.InvariantCulture) ?? "-"
                    : "-";
            }
            else if (rows.FirstOrDefault(r => r.id == id) is { } cfg)
            {
                var cost = player.WithDrawData.GetCostAdCoin(cfg);
                LimitAdTxt.Value = lang?.GetStringFormat("withdraw_adCoin", player.AdCoin, cost) ?? "";
                NeedAdTxt.Value = cost?.ToString(CultureInfo.InvariantCulture) ?? "-";
            }
        }
        else if (sevenDraw != null)
        {
            LimitAdTxt.Value = lang?.GetStringFormat("qrmb_7", sevenDraw.currentProgress, sevenDraw.maxProgress) ?? "";
            // Seven-day tiers are paid for with points, not ad coins; the last tier's cost must not linger.
            NeedAdTxt.Value = "0";
        }
        MyAdTxt.Value = player.AdCoin.ToString(CultureInfo.InvariantCulture);
        _shownAdCoin = player.AdCoin;
    }

    private void RefreshAdCoin()
    {
        var id = GetCurSelect();
        if (id is > 0 and < 10)
        {
            Switch(id, null);
            return;
        }
        MyAdTxt.Value = _player!.AdCoin.ToString(CultureInfo.InvariantCulture);
        _shownAdCoin = _player.AdCoin;
    }

    public int GetCurSelect()
    {
        var id = Tiers.FirstOrDefault(t => t.IsOn)?.GetId() ?? 0;
        return SevenTiers.FirstOrDefault(t => t.IsOn) is { } seven ? seven.GetId() : id;
    }

    public void GetMoney() => OnGetMoney(GetCurSelect());

    public void OnGetMoney(int id) => PayoutFlow.Withdraw(id, () =>
    {
        if (GameObject.ActiveSelf)
        {
            ClearView();
            InitView();
        }
    });

    public void OnClickBack() => UIManager.Instance!.CloseUI(null);

    public void GoToMoneyRecord() => WithDrawRecordView.Open();

    protected override void Update(float dt)
    {
        if (_player == null)
        {
            return;
        }
        CurrentMoney.Value = LocalizationManager.Instance?.GetStringFormat("money_rule", Utils.Rmb(_player.Money)) ?? "";
        // Ad coins that change while on show (the fresh totals after a refused payout) are shown at once.
        if (_player.AdCoin != _shownAdCoin)
        {
            RefreshAdCoin();
        }
        // A payout in flight keeps the button from sending it a second time.
        GetMoneyBtn.Interactable = WeChatUtil.Instance is not { PayoutInFlight: true };
        if (_notices.Count == 0)
        {
            return;
        }
        StepMarquee(dt);
    }

    // A line at a time: it rests whole in the window, then the next one slides up into its place. After the last
    // name the column jumps back to the first, which the repeated lines at its end make invisible.
    private void StepMarquee(float dt)
    {
        if (_rest > 0f)
        {
            _rest -= dt;
            return;
        }
        var next = (_marqueeLine + 1) * EachNoticeWeight;
        _currentDis = MathF.Min(next, _currentDis + dt * MarqueeeSpeed);
        if (_currentDis >= next)
        {
            _marqueeLine = (_marqueeLine + 1) % _notices.Count;
            _currentDis = _marqueeLine * EachNoticeWeight;
            _rest = MarqueeRestSeconds;
        }
        Marquee.LocalPosition = _marqueeInitPosition - new Vector2(0f, _currentDis);
    }
}
