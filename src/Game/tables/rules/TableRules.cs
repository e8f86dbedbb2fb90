using Game.Contracts;

namespace Game.Tables.Rules;

/// <summary>
/// Every rule the game relies on in a table set. The table checker runs them over a folder before a release; the
/// game runs the same over its shipped set at start and over each download before it stores anything of it.
/// </summary>
public static class TableRules
{
    /// <summary>
    /// The rules of the tables no feature owns around the features' own (<see cref="FeatureModule.CheckRules"/>): the
    /// load, the settings and the battle tables first, the texts last, the order the findings have always come in.
    /// </summary>
    public static IReadOnlyList<ITableRule> All => FeatureSet.Rules;

    /// <summary>The rules of a set of features (the run's, see <see cref="All"/>).</summary>
    public static IReadOnlyList<ITableRule> For(IReadOnlyList<FeatureModule> features) =>
    [
        new LoadRule(), new SettingsRules(), new GunRules(), new LevelRules(),
        .. features.SelectMany(f => f.CheckRules),
        new TextRules(),
    ];

    /// <summary>Each broken rule of the set; none when the game can play on it.</summary>
    public static IReadOnlyList<Finding> Check(TableSet set) => All.SelectMany(r => Run(r, set)).ToList();

    // A value no rule foresaw (a null text, say) is a broken set too, never a crash of the checker or the game.
    private static List<Finding> Run(ITableRule rule, TableSet set)
    {
        try
        {
            return rule.Check(set).ToList();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            return [new Finding(rule.GetType().Name, 0, "", "the set could not be checked: " + e.Message)];
        }
    }
}
