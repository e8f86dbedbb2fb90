namespace DataCheck.Rules;

/// <summary>Every file parses into its table class and every table class the game registers has its file.</summary>
public sealed class LoadRule : IRule
{
    public IEnumerable<Finding> Check(TableSet set) => set.LoadFindings;
}
