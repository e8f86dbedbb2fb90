/*
 * Finds a research row by comparing TechID's invariant text exactly, so "01" misses row 1.
 */
using System.Globalization;
using Game.Tables;

namespace Game.Daily.Technology;

public sealed class TechnologyTbl : TableClass<TechnologyConfig>
{
    public override TechnologyConfig? GetConfig(string id) =>
        GetConfig(c => string.Equals(c.TechID.ToString(CultureInfo.InvariantCulture), id, StringComparison.Ordinal));
}
