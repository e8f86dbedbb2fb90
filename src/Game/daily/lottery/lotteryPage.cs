/*
 * Runs a draw from the button press to the results. Draw checks the limits with WhyNot, picks the
 * prizes by weight, charges the player record, saves the positions and starts the first run of the
 * highlight. Center calls OnResult at each stop, which notes the position and starts the next run
 * from _toRun; after the last one, ShowResults opens the result view. _drawing stays set from the
 * accepted press until then. The page also shows the counters, the lucky value and the countdown
 * to the lottery's end.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Lottery;

/// <summary>
/// The cash lottery board: single and ten draws paid with earned draws, at most 70 a day. The prizes are drawn and
/// saved first, then the highlight runs to each in turn, and the results go to the result view.
/// </summary>
public sealed class lotteryPage : UIBase, IDayTurn
{
    public const string ViewName = "ui_lotteryHundredView";
    /// <summary>
    /// The daily text in RefreshCounters writes out the same 70, so the two change together.
    /// </summary>
    public const int DailyLimit = 70;
    public const int TenDraw = 10;
    /// <summary>
    /// Must stay a multiple of the board's 12 items, because the position is recovered as steps %
    /// 12: prize 5 runs 24 + 5 = 29 steps, and 29 % 12 = 5.
    /// </summary>
    public const int FullTurns = 24;
    public const float ResultDelay = 0.7f;
    public const string EndedText = "活动已结束";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public lotteryCenterView Center = null!;
    public Button OneBtn = null!;
    public Button TenBtn = null!;
    public Button CloseBtn = null!;
    public Text AccumText = null!;
    public Text DailyText = null!;
    public Text CountdownText = null!;
    public Slider LuckySlider = null!;
    public Text LuckyText = null!;
    public GameObject Mask = null!;

    private readonly List<int> lotteryResultList = new();
    /// <summary>
    /// Holds step counts, not positions, for the runs still waiting.
    /// </summary>
    private readonly Queue<int> _toRun = new();
    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private bool _drawing;

    /// <summary>Draws of the current ten-draw still to run after the one running.</summary>
    public int thisLotteryTimes => _toRun.Count;

    public bool Drawing => _drawing;

    protected override void Awake()
    {
        _buttons = ButtonBindings.Bind((OneBtn, OnClickOne), (TenBtn, OnClickTen), (CloseBtn, OnClickClose));
        DisabledHint.Attach(OneBtn, () => WhyNot(1));
        DisabledHint.Attach(TenBtn, () => WhyNot(TenDraw));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        RefreshCounters();
        // Also loads the rows whose weights the draw uses, so it must run before the first draw.
        Center.InitializationLotteryCenterViewShowContent();
        RefreshLucky();
        lotteryResultList.Clear();
        Mask.SetActive(false);
        // The begin time has three states: 0 is not started, a positive value is the Unix second
        // of the first visit, and -1 is ended. Only 0 starts the clock, so later visits do not
        // extend it.
        if (_player.lotteryMoneryBeginTime == 0)
        {
            _player.lotteryMoneryBeginTime = NowUnix();
            DataManager.Instance.SavePlayerData();
        }
        UpdateCountdown();
        SDKManager.Instance?.PlayBannerAd();
    }

    protected override void Update(float dt) => UpdateCountdown();

    public void OnClickOne() => Draw(1);

    public void OnClickTen() => Draw(TenDraw);

    public void OnClickClose() => UIManager.Instance?.CloseUI(null);

    /// <summary>Steps the highlight runs for a prize drawn now: two turns of the board plus its position.</summary>
    public int randomLottoryIndex() => FullTurns + findRandomNumberIsWhiceListJson(RandomNumber());

    /// <summary>The board position on which the draw <paramref name="r"/> (0 ≤ r &lt; the sum of the weights) falls.</summary>
    public int findRandomNumberIsWhiceListJson(int r)
    {
        // With weights 5, 3 and 2, r = 6 is not below 5 and becomes 1, which is below 3, so row 1
        // wins; it owns the draws 5, 6 and 7.
        var rows = Center.savelotteryItemConfigList;
        for (var i = 0; i < rows.Count; i++)
        {
            // Row i owns the draws [before, before + weight): exactly its weight out of the sum.
            var weight = (int)rows[i].minRatio;
            if (weight > 0 && r < weight)
            {
                return i;
            }
            r -= Math.Max(weight, 0);
        }
        // Reached when no row owns the draw, as when the table is empty or no weight reaches 1.
        return 1;
    }

    private int RandomNumber()
    {
        // Cuts each weight to its whole part just as the lookup does. Summing the raw values could
        // give a draw past the last row: two weights of 1.5 own only draws 0 and 1, not 2.
        var sum = Center.savelotteryItemConfigList.Sum(row => (int)row.minRatio);
        return sum > 0 ? Rng.Range(0, sum) : 0;
    }

    private void Draw(int count)
    {
        var player = _player!;
        // Center.Running is already false during the delay before the results open, so _drawing is
        // needed to cover that gap.
        if (_drawing || Center.Running)
        {
            return;
        }
        if (WhyNot(count) is { } why)
        {
            TipsView.Instance?.Show(why);
            return;
        }
        _drawing = true;
        Mask.SetActive(true);
        Center.isLotteryOneTime = count == 1;
        // ToList fixes the draws here. Left lazy, the query would draw again each time it is read,
        // and the saved positions would differ from those the highlight runs to.
        var steps = Enumerable.Range(0, count).Select(_ => randomLottoryIndex()).ToList();
        // Paid and saved before anything moves: the prizes survive a game closed mid-draw.
        player.todayFinishLotteryTimes += count;
        player.watchAdsAddLotteryTimes -= count;
        player.lotteryPendingResults = steps.ConvertAll(s => s % lotteryCenterView.Count);
        DataManager.Instance!.SavePlayerData();
        RefreshCounters();
        RefreshLucky();
        AudioManager.Instance?.lottery();
        _toRun.Clear();
        // The first run is started directly below, so only the others are queued.
        steps.Skip(1).ToList().ForEach(_toRun.Enqueue);
        Center.beginChosenResultItemAnimationWithResultLocation(steps[0], OnResult);
    }

    private void OnResult(int position)
    {
        lotteryResultList.Add(position);
        if (_toRun.Count > 0)
        {
            Center.beginChosenResultItemAnimationWithResultLocation(_toRun.Dequeue(), OnResult);
            return;
        }
        Mask.SetActive(false);
        Invoke(ShowResults, ResultDelay);
    }

    private void ShowResults()
    {
        AudioManager.Instance?.StopLottery();
        // Copied and cleared before the view opens, so the next draw starts with an empty list.
        var results = lotteryResultList.ToList();
        lotteryResultList.Clear();
        _drawing = false;
        RefreshCounters();
        lotteryAchievePageView.Open(results);
    }

    public void OnDayTurn()
    {
        // The day can turn before the page has first been entered, when there is no player to read
        // yet.
        if (_player != null)
        {
            RefreshCounters();
        }
    }

    private void RefreshCounters()
    {
        var player = _player!;
        var left = DailyLimit - player.todayFinishLotteryTimes;
        AccumText.Value = string.Format(CultureInfo.InvariantCulture, "每观看一次广告可累计一次抽奖机会，已累计：{0}次", player.watchAdsAddLotteryTimes);
        DailyText.Value = string.Format(CultureInfo.InvariantCulture, "每天可抽奖70次，今日剩余：{0}/70", left);
        var atlas = AtlasManager.Instance;
        // Lit only when the draws saved and the day's limit both allow it.
        atlas?.SetButtonEnable(OneBtn, WhyNot(1) == null);
        atlas?.SetButtonEnable(TenBtn, WhyNot(TenDraw) == null);
    }

    // Why <paramref name="count"/> draws cannot be made now, or null when they can.
    private string? WhyNot(int count)
    {
        if (_player is not { } player)
        {
            return null;
        }
        var lang = LocalizationManager.Instance;
        var saved = player.watchAdsAddLotteryTimes;
        var left = DailyLimit - player.todayFinishLotteryTimes;
        // The daily limit is tested first: with 65 draws used, a ten-draw is refused for the 5
        // left, whatever is saved. The empty string matters, because without a localized text the
        // result must still not be null, which would allow the draw.
        return left < count ? lang?.GetStringFormat("lottery_dailyLeft", Math.Max(0, left)) ?? ""
            : saved < count ? lang?.GetStringFormat("lottery_needDraws", saved, count, count - saved) ?? ""
            : null;
    }

    private void RefreshLucky()
    {
        var player = _player!;
        // Brings a larger stored value down to the cap of 96, so the bar reaches at most 0.96.
        if (player.luckilyLotteryValue > LuckyValue.Max)
        {
            player.luckilyLotteryValue = LuckyValue.Max;
        }
        LuckySlider.Value = player.luckilyLotteryValue / 100f;
        LuckyText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/100", player.luckilyLotteryValue);
    }

    private void UpdateCountdown()
    {
        var player = _player;
        if (player == null || player.lotteryMoneryBeginTime <= 0)
        {
            if (player?.lotteryMoneryBeginTime < 0)
            {
                CountdownText.Value = EndedText;
            }
            return;
        }
        // The days are widened to long before multiplying, as int seconds overflow beyond 24,855
        // days. The default of 7 gives 604,800 seconds.
        var remaining = player.lotteryMoneryBeginTime + (long)Config.Read("lotteryDays", 7) * 86400 - NowUnix();
        if (remaining < 0)
        {
            // Marks the end for good: later frames take the early return above, so this save
            // happens once and not on every frame.
            player.lotteryMoneryBeginTime = -1;
            DataManager.Instance!.SavePlayerData();
            CountdownText.Value = EndedText;
            return;
        }
        CountdownText.Value = TimeUtils.GetHMSCountDownTime((int)Math.Min(remaining, int.MaxValue));
    }

    private static long NowUnix() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
