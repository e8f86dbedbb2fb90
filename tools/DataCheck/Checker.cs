using Game.Contracts;
using Game.Scenes;
using Game.Tables.Rules;

namespace DataCheck;

/// <summary>Loads a table folder and runs the game's own table rules over it; files no table class takes are findings too.</summary>
public static class Checker
{
    public static IReadOnlyList<Finding> Check(string folder)
    {
        // The checker is a composition of its own: the shipped game's features say which tables and rules there are.
        if (FeatureSet.Current.Count == 0)
        {
            FeatureSet.Install(Features.All);
        }
        var set = TableSet.Load(folder);
        var strays = set.Strays.Select(name => new Finding(name + ".json", 0, "", "no table class of the game takes this file"));
        return strays.Concat(TableRules.Check(set)).ToList();
    }
}
