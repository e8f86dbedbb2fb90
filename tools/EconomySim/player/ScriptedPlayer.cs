using EconomySim.Run;
using Game.Board;
using Game.Daily.Sign;
using Game.Daily.Technology;
using Game.Ui.Main;

namespace EconomySim.Player;

/// <summary>
/// Plays one sitting of the game: a turn every <see cref="TurnSeconds"/> of game time; waits while an advert plays;
/// in a view takes what it offers; on the main page now and then opens the features that show a red point (sign-in,
/// online reward, tasks, seven-day goals, research, milestones), otherwise moves on the board; withdraws whenever the rules allow.
/// </summary>
public sealed class ScriptedPlayer
{
    public const float TurnSeconds = 1f;
    public const float VisitSeconds = 60f;

    private readonly GameSession _session;
    private readonly SimHost _host;
    private readonly CashOut _cashOut;
    private readonly Tapper _tapper;
    private readonly ViewPlay _views;
    private readonly BoardPlay _board;
    private float _sinceTurn;
    private float _sinceVisit;
    private int _visit;

    private readonly ISet<string> _avoided;

    /// <param name="avoided">Feature buttons the player keeps away from (the game crashed behind them before).</param>
    public ScriptedPlayer(GameSession session, SimHost host, CashOut cashOut, Random random, double adShare, ISet<string> avoided)
    {
        _avoided = avoided;
        _session = session;
        _host = host;
        _cashOut = cashOut;
        _tapper = new Tapper(session.World);
        _views = new ViewPlay(_tapper, random, adShare);
        var grid = session.World.Find("Main/MainPage/Package")!.GetComponent<PackageGrid>()!;
        _board = new BoardPlay(grid, _tapper);
    }

    public IReadOnlyDictionary<string, int> GivenUp => _views.GivenUp;

    /// <summary>The feature button whose views are on the screen now, if the player opened one from the main page.</summary>
    public string? CurrentFeature { get; private set; }

    /// <summary>Called after every frame of <paramref name="dt"/>; acts when a turn is due.</summary>
    public void AfterFrame(float dt, double hours)
    {
        _sinceVisit += dt;
        // Watching an advert is not time spent looking at the view below it.
        _sinceTurn = _host.Busy ? 0f : _sinceTurn + dt;
        if (_sinceTurn < TurnSeconds)
        {
            return;
        }
        var turn = _sinceTurn;
        _sinceTurn = 0f;
        var player = _session.Player;
        if (_session.Views.CheckShowing)
        {
            _views.Move(_session.Views, player, turn);
            return;
        }
        _views.Leave();
        CurrentFeature = null;
        if (_sinceVisit >= VisitSeconds)
        {
            _sinceVisit = 0f;
            _cashOut.Try(player, hours);
            if (Visit() is { } button)
            {
                CurrentFeature = button.GameObject.Name;
                _tapper.Tap(button.GameObject);
                return;
            }
        }
        _board.Move(player, turn);
    }

    /// <summary>The next feature button, in turn, whose reward is waiting.</summary>
    private Engine.UI.Button? Visit()
    {
        var page = MainPage.Instance!;
        var player = _session.Player;
        (Engine.UI.Button? Button, bool Waiting)[] features =
        [
            (page.welfareBtn, player.IsCanSign() || player.IsCanOnline()),
            (page.OnlineRewardBtn, page.CanRewardOnline?.ActiveInHierarchy == true),
            (page.TaskBtn, page.TaskImageRed?.ActiveInHierarchy == true),
            (page.SevenGoalBtn, page.SevenEffect?.ActiveInHierarchy == true),
            (page.techBtn, player.TechData.HaveAward() || !player.TechData.HaveStudy()),
            (page.newGunBtn, true),
        ];
        for (var i = 0; i < features.Length; i++)
        {
            var (button, waiting) = features[(_visit + i) % features.Length];
            if (waiting && Tapper.Usable(button) && !_avoided.Contains(button!.GameObject.Name))
            {
                _visit = (_visit + i + 1) % features.Length;
                return button;
            }
        }
        return null;
    }
}
