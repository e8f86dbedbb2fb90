/*
 * Keeps the look of the research button in step with the player's research data. Start builds the
 * switch over StateGos and refreshes at once; Update then refreshes about once per Period.
 * StateGos must be filled before Start runs.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Technology;

/// <summary>The main page's research button: a red bag when something can be collected, else the shortest study time left, else idle.</summary>
public sealed class TechBtn : Behaviour
{
    public const float Period = 1f;
    public const string TimeFormat = "hh\\:mm\\:ss";

    /// <summary>One look per <see cref="TechBtnState"/>, indexed by its value.</summary>
    public List<GameObject> StateGos = new();

    private StateSwitch<TechBtnState>? _looks;
    private Text? _timeLabel;
    private float _time;

    public TechBtnState State => _looks?.Current ?? TechBtnState.IdleEmpty;

    protected override void Start()
    {
        // Each enum value is used as an index, so StateGos needs an entry for every state, in
        // value order.
        _looks = new StateSwitch<TechBtnState>(
            Enum.GetValues<TechBtnState>().Select(s => (s, StateGos[(int)s])).ToArray());
        _timeLabel = StateGos[(int)TechBtnState.ShowMinTime].FindChild("timeLabel")?.GetComponent<Text>();
        Refresh();
    }

    protected override void Update(float dt)
    {
        _time += dt;
        if (_time < Period)
        {
            return;
        }
        _time = 0f;
        Refresh();
    }

    private void Refresh()
    {
        // Until player data exists the current look is left alone, and a later refresh tries
        // again.
        if (DataManager.Instance is not { HasPlayerData: true } store)
        {
            return;
        }
        var tech = store.PlayerData.TechData;
        var countdown = tech.GetCountdown();
        // A collectable reward wins over a running study, so the countdown is hidden while
        // something waits.
        if (tech.HaveAward())
        {
            _looks!.Show(TechBtnState.RedBag);
        }
        else if (tech.HaveStudy())
        {
            _looks!.Show(TechBtnState.ShowMinTime);
            if (_timeLabel != null)
            {
                // A countdown below zero is shown as zero.
                _timeLabel.Value = Utils.GetShortTimeFormatEnglish(Math.Max(0, countdown), TimeFormat);
            }
        }
        else
        {
            _looks!.Show(TechBtnState.IdleEmpty);
        }
    }
}
