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

namespace Game.Daily.SevenGoal;

/// <summary>
/// The seven-day screen "ui_sevengoal": the day tabs, the goals of the shown day, the programme total and the
/// cash tier it unlocks.
/// </summary>
public sealed class SevenGoalView : UIBase, IDayTurn
{
    public const string ViewName = "ui_sevengoal";
    private const int Days = 7;
    private const float CountdownPeriod = 1f;

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button CloseBtn = null!;
    public Button DrawBtn = null!;
    public ScrollRect Scroll = null!;
    public GameObject DayStrip = null!;
    public Text MoneyText = null!;
    public Text DescText = null!;
    public Slider TierSlider = null!;
    public Text TierProgress = null!;
    public Text Score = null!;
    public Text Countdown = null!;

    /// <summary>Makes a fresh day tab under the day strip (the tab template).</summary>
    public Func<GameObject, DayItem>? DayTemplate;

    /// <summary>Makes a fresh goal item under the goal list content (the item template).</summary>
    public Func<GameObject, SevenGoalItem>? GoalTemplate;

    private ButtonBindings? _buttons;
    private ItemList<DayItem>? _days;
    private ItemList<SevenGoalItem>? _goals;
    private PlayerData? _player;
    private float _countdownTime;

    /// <summary>The day whose goals are shown.</summary>
    public int ShownDay { get; private set; }

    public IReadOnlyList<DayItem> DayItems => _days?.Items ?? [];

    public IReadOnlyList<SevenGoalItem> Goals => _goals?.Items ?? [];

    private SevenGoalData Programme => _player!.SevenGoalDatas;

    protected override void Awake()
    {
        _buttons = ButtonBindings.Bind((CloseBtn, OnClickClose), (DrawBtn, OnClickDraw));
        DisabledHint.Attach(DrawBtn, DrawRefusal);
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        Scroll.Enabled = false;
        SDKManager.Instance?.PlayBannerAd();
        Invoke(Build, 0.1f);
    }

    public void OnClickClose() => UIManager.Instance!.CloseUI(null);

    public void OnClickDay(int day)
    {
        var n = Programme.NowDay();
        if (n == -1 || n >= day)
        {
            ShowDay(day);
            return;
        }
        TipsView.Instance?.Show(LocalizationManager.Instance?.GetStringFormat("qrmb_3", day) ?? "");
    }

    /// <summary>
    /// The unlocked tier is paid into the balance through the reward dialog and marked withdrawn with the claim;
    /// a closed dialog leaves it unlocked.
    /// </summary>
    public void OnClickDraw()
    {
        var why = DrawRefusal();
        if (why != null || Programme.OfferedTier() is not { status: 1 } tier)
        {
            TipsView.Instance?.Show(why ?? "");
            return;
        }
        FeatureSet.RewardDialogs.OfferMoney(tier.Rmb, 0f, EGetMoneyType.Seven, onGet: () => MarkWithdrawn(tier.id));
    }

    // Why the offered tier cannot be taken now, or null when it can.
    private string? DrawRefusal()
    {
        var lang = LocalizationManager.Instance;
        if (Programme.NowDay() == -1)
        {
            return lang?.GetString("seven_end") ?? "";
        }
        return Programme.OfferedTier() switch
        {
            { status: 1 } => null,
            { status: 2 } => lang?.GetString("withdrawvideo_finished") ?? "",
            _ => lang?.GetString("qrmb_8") ?? "",
        };
    }

    public void OnDayTurn() => Build();

    // Shown from the scroll's first frame on: the build switches it on again so that a long day can scroll.
    private void Build()
    {
        _goals?.Clear();
        if (_days == null && DayTemplate != null)
        {
            _days = new ItemList<DayItem>(DayStrip.Transform, DayTemplate, ListLayout.Grid(Days, 0f, 8f));
            _days.Rebuild(Days, (item, i) =>
            {
                item.Init(i + 1);
                item.OnClickDay = OnClickDay;
            });
        }
        Programme.CheckSignTask();
        ShowDay(Programme.DayOrLast());
        RefreshTier();
        RefreshDayMarks();
        DataManager.Instance!.SavePlayerData();
        Scroll.Enabled = true;
        RefreshCountdown();
    }

    private void ShowDay(int day)
    {
        ShownDay = day;
        var rows = TableManager.GetTable<SevenGoalTbl>()?.GetSevenGoalItemByDay(day) ?? [];
        // A row added after the programme ended has no record and is not shown.
        var contents = rows.Select(r => (Goal: Programme.GetByDayType(r.type, day), Row: r))
            .Where(c => c.Goal != null)
            .Select(c => new SevenGoalItemContent(c.Goal!, c.Row))
            .ToList();
        if (GoalTemplate != null)
        {
            _goals ??= ItemList<SevenGoalItem>.In(Scroll, GoalTemplate, ListLayout.Column(12f, 8f));
            _goals.Rebuild(contents, (item, content) => item.Bind(content, OnGoalChanged));
            Scroll.ScrollToTop();
        }
        foreach (var tab in DayItems)
        {
            tab.Select(tab.Day == day);
        }
    }

    private void OnGoalChanged()
    {
        RefreshTier();
        RefreshDayMarks();
    }

    private void RefreshTier()
    {
        var lang = LocalizationManager.Instance;
        Score.Value = lang?.GetStringFormat("view_seven_score", Programme.CurrentProgress) ?? "";
        if (Programme.OfferedTier() is not { } tier)
        {
            Log.Error("seven-day screen: no withdrawal tier to show");
            return;
        }
        MoneyText.Value = lang?.GetStringFormat("qrmb_12", Utils.Rmb(tier.Rmb)) ?? "";
        TierSlider.Value = tier.maxProgress > 0 ? Math.Min(1f, (float)tier.currentProgress / tier.maxProgress) : 1f;
        TierProgress.Value = lang?.GetStringFormat("qrmb_1", tier.currentProgress, tier.maxProgress) ?? "";
        DescText.Value = lang?.GetStringFormat("qrmb_11", Utils.Rmb(tier.Rmb)) ?? "";
        // Ready-looking only when it can be taken; greyed, it still says why when pressed.
        AtlasManager.Instance?.SetButtonEnable(DrawBtn, DrawRefusal() == null);
    }

    private void RefreshDayMarks()
    {
        var n = Programme.NowDay();
        foreach (var tab in DayItems)
        {
            tab.Mark(n == -1 || tab.Day <= n, _player!.ShowSevenDayRedPoint(tab.Day));
        }
    }

    private void MarkWithdrawn(int id)
    {
        if (!Programme.MarkWithdrawn(id))
        {
            return;
        }
        DataManager.Instance!.SavePlayerData();
        RefreshTier();
        ClaimPop.Play(DrawBtn.GameObject);
    }

    private void RefreshCountdown()
    {
        var left = Programme.NowDay() == -1 ? 0L : Programme.CountDownTime();
        Countdown.Value = left > 0
            ? LocalizationManager.Instance?.GetStringFormat("view_seven_countdown", TimeUtils.GetHMSCountDownTime((int)left)) ?? ""
            : LocalizationManager.Instance?.GetString("seven_end") ?? "";
        _countdownTime = 0f;
    }

    protected override void Update(float dt)
    {
        _countdownTime += dt;
        if (_countdownTime >= CountdownPeriod && _player != null)
        {
            RefreshCountdown();
        }
    }
}
