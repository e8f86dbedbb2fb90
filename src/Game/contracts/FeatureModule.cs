using Game.Events;
using Game.Player;
using Game.Tables.Rules;
using Game.Ui;
using Game.Ui.Main;

namespace Game.Contracts;

/// <summary>
/// What one feature brings to the game, listed once in its own folder: the table registry, the view catalog, the main
/// page, the resume of prizes in flight, the daily refresh, the table rules and the start-up texts read it from
/// the run's list (<see cref="FeatureSet.Current"/>, installed by the composition).
/// </summary>
public sealed class FeatureModule
{
    /// <summary>The feature's folder name, for log lines and checks.</summary>
    public required string Name { get; init; }

    /// <summary>Its table classes; the table registry creates them by class name.</summary>
    public IReadOnlyList<TableEntry> Tables { get; init; } = [];

    /// <summary>
    /// The player-record fields that hold its state. They stay fields of the record, in their place, so the save keeps
    /// its form; the list says whose they are.
    /// </summary>
    public IReadOnlyList<string> RecordFields { get; init; } = [];

    /// <summary>Its views with sample opening arguments, in the order the catalog builds them.</summary>
    public IReadOnlyList<ViewEntry> Views { get; init; } = [];

    /// <summary>Its buttons on the main page.</summary>
    public IReadOnlyList<MainEntry> MainEntries { get; init; } = [];

    /// <summary>Views the main page opens by itself shortly after start, in order, each at most once a run.</summary>
    public IReadOnlyList<AutoOpening> Openings { get; init; } = [];

    /// <summary>Gives a new player's record its starting values of the feature's own fields.</summary>
    public Action<PlayerData>? NewRecord { get; init; }

    /// <summary>Pays prizes drawn in an earlier run whose animation never ended (the game was closed).</summary>
    public Action<PlayerData>? Resume { get; init; }

    /// <summary>
    /// Its part of the checks the daily refresh makes of the record at every load (and when a day turns while playing),
    /// before it asks whether the day is new. Like <see cref="DayTurn"/> it touches only the feature's own
    /// <see cref="RecordFields"/>, so the features' hooks may run in any order.
    /// </summary>
    public Action<PlayerData>? DayCheck { get; init; }

    /// <summary>Its part of the daily reset, run once on the first load (or the first frame) of a new local day.</summary>
    public Action<PlayerData>? DayTurn { get; init; }

    /// <summary>The rules its tables must hold; the table checker and the game's checks of shipped and downloaded sets run them.</summary>
    public IReadOnlyList<ITableRule> CheckRules { get; init; } = [];

    /// <summary>
    /// Subscribes it to the run's game events (what it counts: merges, kills, videos, ...); called once a run, when the
    /// run's features are installed.
    /// </summary>
    public Action<GameEvents>? Subscribe { get; init; }

    /// <summary>Its own kinds of money reward, as the claim dialog offers them.</summary>
    public IReadOnlyList<MoneyClaim> Claims { get; init; } = [];

    /// <summary>Texts it draws that live in its code rather than in the text files (the font needs their characters).</summary>
    public IReadOnlyList<string> CodeTexts { get; init; } = [];

    /// <summary>Refreshes the feature's own texts on the main page, ten times a second while the page runs.</summary>
    public Action<MainPage, PlayerData>? RefreshMain { get; init; }

    /// <summary>The reward dialogs the core offers, when this feature shows them; at most one feature of a run does.</summary>
    public IRewardDialogs? RewardDialogs { get; init; }
}
