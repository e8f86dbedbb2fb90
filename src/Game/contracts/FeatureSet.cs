using Engine;
using Game.Events;
using Game.Tables.Rules;
using Game.Ui;

namespace Game.Contracts;

/// <summary>
/// The features of the calling flow's run: the composition installs its list once a run (<see cref="Install"/>), and
/// everything that loops over features (tables, views, the main page, the day turn, the checker) reads it here.
/// </summary>
public sealed class FeatureSet
{
    private IReadOnlyList<FeatureModule> _modules = [];
    private Dictionary<string, TableEntry> _tables = new();
    private IReadOnlyList<ITableRule>? _rules;
    private IRewardDialogs _dialogs = NoRewardDialogs.Instance;

    /// <summary>The run's features, in order; empty before the composition installed them.</summary>
    public static IReadOnlyList<FeatureModule> Current => Run._modules;

    /// <summary>The run's features' table classes by class name.</summary>
    public static IReadOnlyDictionary<string, TableEntry> Tables => Run._tables;

    /// <summary>Every table rule of the run: the core's around the features' own.</summary>
    public static IReadOnlyList<ITableRule> Rules => Run._rules ??= TableRules.For(Run._modules);

    /// <summary>The run's reward dialogs; a run whose features show none closes every offer unseen.</summary>
    public static IRewardDialogs RewardDialogs => Run._dialogs;

    private static FeatureSet Run => RunContext.Current.Slot<FeatureSet>();

    /// <summary>
    /// Makes <paramref name="modules"/> the run's features and subscribes them to the run's game events. Installing the
    /// same list again does nothing; another list in the same run is refused (its events would be counted twice).
    /// </summary>
    public static void Install(IReadOnlyList<FeatureModule> modules)
    {
        var set = Run;
        if (ReferenceEquals(set._modules, modules))
        {
            return;
        }
        if (set._modules.Count > 0)
        {
            throw new InvalidOperationException("the run's features are already installed");
        }
        set._modules = modules;
        set._tables = modules.SelectMany(m => m.Tables).ToDictionary(t => t.ClassName);
        set._rules = null;
        var dialogs = modules.Where(m => m.RewardDialogs != null).ToList();
        if (dialogs.Count > 1)
        {
            throw new InvalidOperationException("more than one feature shows the reward dialogs: " + string.Join(", ", dialogs.Select(m => m.Name)));
        }
        set._dialogs = dialogs.Count == 1 ? dialogs[0].RewardDialogs! : NoRewardDialogs.Instance;
        var events = GameEvents.Current;
        foreach (var module in modules)
        {
            module.Subscribe?.Invoke(events);
        }
    }
}
