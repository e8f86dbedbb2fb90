namespace DataCheck;

/// <summary>A rule the game relies on, checked over one loaded folder.</summary>
public interface IRule
{
    IEnumerable<Finding> Check(TableSet set);
}
