using Engine;
using Game.Tables;

namespace Game.Tests.Harness;

/// <summary>Replaces values of the shipped settings table for one run, the way a downloaded table would.</summary>
internal static class SettingsOverride
{
    /// <summary>Stores the shipped Config table with <paramref name="values"/> changed; call before the game starts.</summary>
    public static void Apply(GameHarness harness, params (string Key, string Value)[] values)
    {
        var table = Json.FromJson<ConfigTbl>("{\"list\":" + File.ReadAllText(Path.Combine(GameHarness.DataRoot, "Config", "Config.json")) + "}");
        foreach (var (key, value) in values)
        {
            var row = table.list.Find(c => c.key == key) ?? throw new ArgumentException("no setting " + key);
            row.value = value;
        }
        harness.Prefs.SetString("Config", Json.ToJson(table.list));
    }
}
