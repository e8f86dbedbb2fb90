namespace Game.Tables.Rules;

/// <summary>A rule the game relies on, checked over one loaded folder.</summary>
public interface ITableRule
{
    IEnumerable<Finding> Check(TableSet set);
}
