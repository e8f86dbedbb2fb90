/*
 * Looks a setting up by exact, case-sensitive key; the first duplicate wins.
 */
namespace Game.Tables;

public sealed class ConfigTbl : TableClass<ConfigConfig>
{
    public override ConfigConfig? GetConfig(string id) => GetConfig(c => string.Equals(c.key, id, StringComparison.Ordinal));
}
