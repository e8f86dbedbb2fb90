using Game.Tables.Rules;

namespace Game.Daily.Technology;

/// <summary>Research items numbered 1, 2, ... (item k binds row k), each step at least a second long.</summary>
public sealed class TechnologyRules : ITableRule
{
    private const string File = "Technology.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var tech = set.Rows<TechnologyTbl, TechnologyConfig>();
        return Rows.Contiguous(File, tech, "TechID", t => t.TechID, 1)
            .Concat(Rows.Where(File, tech, "PerNeedTime", t => t.PerNeedTime, v => v >= 1, "must be at least 1 second"));
    }
}
