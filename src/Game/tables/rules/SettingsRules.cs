/*
 * Checks the settings table against a fixed catalogue of keys, types and required flags. It first
 * reports repeated keys, then walks the catalogue, looks each key up in the table and tries to
 * parse its text. Keys outside the catalogue get only the duplicate check. A key read through
 * Config needs an entry here to be checked, with the type it is read as.
 */
using System.Globalization;
using Game.Tables;

namespace Game.Tables.Rules;

/// <summary>Every settings key the game reads: present when the game has no default, and a value of the type it is read as.</summary>
public sealed class SettingsRules : ITableRule
{
    private const string File = "Config.json";

    /// <summary>The keys the game reads through its settings lookups, their type and whether the game has a default.</summary>
    private static readonly (string Key, Type Type, bool Required)[] Catalogue =
    [
        ("MaxEnergy", typeof(int), true),
        ("CreateEnergyTime", typeof(int), true),
        ("LittleEnergyTime", typeof(int), true),
        ("LittleEnergyCount", typeof(int), true),
        ("GuideStopSeconds", typeof(int), true),
        ("GunsRankUp", typeof(int), true),
        ("MaxLevelEnergy", typeof(int), true),
        ("EnergyDailyCount", typeof(int), false),
        ("DailyAdCoin", typeof(int), false),
        ("ADCD", typeof(int), false),
        ("FeedAdDelaySeconds", typeof(float), false),
        ("CPADDailyCount", typeof(int), true),
        ("ShowPro", typeof(int), true),
        ("DelayedTime", typeof(int), true),
        ("NewPlayerReward", typeof(float), true),
        ("FreeEnergyCount", typeof(int), true),
        ("Automerge", typeof(float), true),
        ("ADBoxCount", typeof(int), true),
        ("RouletteCount", typeof(int), false),
        ("lotteryDays", typeof(int), false),
        ("EnergyDailyFLAchieveBtnCD", typeof(int), false),
    ];

    public IEnumerable<Finding> Check(TableSet set)
    {
        var rows = set.Rows<ConfigTbl, ConfigConfig>();
        if (set.Get<ConfigTbl>() == null)
        {
            // The load findings already name the absent table; without this stop each required key
            // would be reported too.
            yield break;
        }
        foreach (var finding in Rows.Unique(File, rows, "key", c => c.key))
        {
            yield return finding;
        }
        foreach (var (key, type, required) in Catalogue)
        {
            // Takes the first exact match, the row ConfigTbl would return, so the value of a later
            // duplicate is not parsed.
            var index = rows.ToList().FindIndex(c => string.Equals(c.key, key, StringComparison.Ordinal));
            if (index < 0)
            {
                if (required)
                {
                    yield return new Finding(File, 0, "key", $"\"{key}\" is missing and the game has no default for it");
                }
                // An absent optional key is no finding, but one that is present must still parse.
                continue;
            }
            var value = rows[index].value;
            // Same number styles and culture as Config.Convert, so what passes here also parses in
            // play. As int, "1.5" and "3000000000" fail; as float, "1.5" passes. Empty text fails
            // both.
            var ok = type == typeof(int)
                ? int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                : float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
            if (!ok)
            {
                yield return new Finding(File, index + 1, "value", $"\"{value}\" of {key} is not {(type == typeof(int) ? "a whole number" : "a decimal number")}");
            }
        }
    }
}
