using Engine;
using Game.Tables;

namespace Game.Player;

/// <summary>The economy settings the player record and its store read, each with its fallback.</summary>
internal static class PlayerSettings
{
    public static int EnergyDailyCount => Read("EnergyDailyCount", 50);

    public static int DailyAdCoin => Read("DailyAdCoin", 50);

    public static float ADCD => Read("ADCD", 3f);

    // A malformed setting is a table fault: it is logged and the fallback used, so that a bad
    // downloaded table cannot stop a start-up or an advert reward halfway through.
    private static T Read<T>(string key, T fallback) where T : struct
    {
        try
        {
            return Config.Get(key, fallback);
        }
        catch (FormatException e)
        {
            Log.Error(e.Message + "; using " + fallback);
            return fallback;
        }
    }
}
