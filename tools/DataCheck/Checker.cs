using DataCheck.Rules;

namespace DataCheck;

/// <summary>Loads a table folder and runs every rule over it.</summary>
public static class Checker
{
    public static IReadOnlyList<IRule> AllRules { get; } =
    [
        new LoadRule(), new SettingsRules(), new GunRules(), new LevelRules(), new SignRules(), new TaskRules(),
        new SevenGoalRules(), new FeatureRules(), new WithDrawRules(), new TextRules(),
    ];

    public static IReadOnlyList<Finding> Check(string folder)
    {
        var set = TableSet.Load(folder);
        return AllRules.SelectMany(r => r.Check(set)).ToList();
    }
}
