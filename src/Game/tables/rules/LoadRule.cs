namespace Game.Tables.Rules;

/// <summary>Every table parses into its class with at least one row, and every table class the game registers is in the set.</summary>
public sealed class LoadRule : ITableRule
{
    public IEnumerable<Finding> Check(TableSet set) => set.LoadFindings;
}
