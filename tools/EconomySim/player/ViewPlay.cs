using Engine.UI;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Player;
using Game.Rewards;
using Game.Ui;

namespace EconomySim.Player;

/// <summary>
/// What the player does in the view on top: claims every reward the view holds (sign-in day, online tiers, finished
/// tasks, reached milestones, seven-day goals, research to collect or start), then takes the offer, behind a video when the player's habit says so, else the plain
/// claim, else closes. A view that offers nothing known is closed after a while, so a run never hangs on one.
/// </summary>
public sealed class ViewPlay
{
    private const float GiveUpSeconds = 10f;
    private static readonly string[] AdButtons = ["AdDoubleGetBtn", "AdGetBtn", "ADBtn", "VideoBtn", "SureBtn"];
    private static readonly string[] PlainButtons = ["GetBtn", "SmallGetBtn", "FreeBtn", "CollectBtn", "OneBtn", "SingleClaimBtn", "SureButton", "SureTipBtn"];
    private static readonly string[] CloseButtons = ["CloseBtn", "Close"];

    private readonly Tapper _tapper;
    private readonly Random _random;
    private readonly double _adShare;
    private UIBase? _view;
    private float _onView;
    private bool _wantsAd;
    private readonly HashSet<Button> _pressed = new();
    private List<Button> _buttons = new();
    private List<SignDayItem> _days = new();
    private List<TaskGridItem> _tasks = new();
    private List<LevelUpRewardItem> _milestones = new();
    private List<OnlineProcessItem> _tiers = new();
    private List<SevenGoalItem> _goals = new();
    private List<TechnologyItem> _research = new();
    // Rewards tapped since the player left the main page: a claim left untaken (a video declined) is not tapped again.
    private readonly HashSet<Button> _claimed = new();

    public ViewPlay(Tapper tapper, Random random, double adShare)
    {
        _tapper = tapper;
        _random = random;
        _adShare = adShare;
    }

    /// <summary>Views closed by the player because nothing known could be pressed in them, by name.</summary>
    public Dictionary<string, int> GivenUp { get; } = new(StringComparer.Ordinal);

    public void Move(UIManager views, PlayerData player, float sinceLastTurn)
    {
        var view = views.CurrentUI!;
        if (view != _view)
        {
            _view = view;
            _onView = 0f;
            _pressed.Clear();
            _wantsAd = _random.NextDouble() < _adShare;
            Collect(view.GameObject);
        }
        _onView += sinceLastTurn;
        if (Claimable(player).FirstOrDefault(b => !_claimed.Contains(b)) is { } claim)
        {
            _claimed.Add(claim);
            _tapper.Tap(claim.GameObject);
            return;
        }
        var buttons = _buttons.Where(Tapper.Usable).ToList();
        var order = _wantsAd ? [AdButtons, PlainButtons, CloseButtons] : new[] { PlainButtons, CloseButtons, AdButtons };
        // A pressed button that left the view open (a video in its cool-down, a refused claim) is tried again only after the others.
        var choice = order.SelectMany(names => names.SelectMany(n => buttons.Where(b => b.GameObject.Name == n)))
            .OrderBy(b => _pressed.Contains(b))
            .FirstOrDefault();
        if (choice != null && _onView < GiveUpSeconds)
        {
            _pressed.Add(choice);
            _tapper.Tap(choice.GameObject);
            return;
        }
        if (_onView >= GiveUpSeconds)
        {
            GivenUp[view.Name] = GivenUp.GetValueOrDefault(view.Name) + 1;
            views.CloseUI(null);
            _view = null;
        }
    }

    /// <summary>The player is back on the main page: the next visit of a view may claim again.</summary>
    public void Leave() => _claimed.Clear();

    // A view's items and buttons are built when it opens: looked up once a visit, their state read every turn.
    private void Collect(Engine.GameObject root)
    {
        _buttons = root.GetComponentsInChildren<Button>(includeInactive: true);
        _days = root.GetComponentsInChildren<SignDayItem>(includeInactive: true);
        _tasks = root.GetComponentsInChildren<TaskGridItem>(includeInactive: true);
        _milestones = root.GetComponentsInChildren<LevelUpRewardItem>(includeInactive: true);
        _tiers = root.GetComponentsInChildren<OnlineProcessItem>(includeInactive: true);
        _goals = root.GetComponentsInChildren<SevenGoalItem>(includeInactive: true);
        _research = root.GetComponentsInChildren<TechnologyItem>(includeInactive: true);
    }

    /// <summary>The buttons of the rewards the view holds that the player can take now.</summary>
    private IEnumerable<Button> Claimable(PlayerData player)
    {
        var days = _days.Where(d => d.Signable).Select(d => d.Btn);
        var tasks = _tasks.Where(t => t.State == TaskItemState.Claimable).Select(t => t.GetBtn);
        var milestones = _milestones.Select(m => m.GetBtn);
        var tiers = _tiers.SelectMany(item => item.Buttons.Where((_, i) => player.IsCanOnline(i)));
        var goals = _goals.Where(g => g.State == SevenGoalState.Claimable).Select(g => g.GetBtn);
        var collect = _research.Where(r => r.State == TechnologyItemState.CanReward).Select(r => r.CollectBtn);
        // A study behind a video is started only by a player who takes this visit's adverts.
        var study = _research.Where(r => r.State == TechnologyItemState.WaitStudy && (!r.AdIcon.ActiveSelf || _wantsAd)).Select(r => r.StudyBtn);
        return days.Concat(tasks).Concat(milestones).Concat(tiers).Concat(goals).Concat(collect).Concat(study).Where(Tapper.Usable);
    }
}
