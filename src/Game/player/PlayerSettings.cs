using Game.Tables;

namespace Game.Player;

/// <summary>The economy settings the player record and its store read, each with its fallback.</summary>
internal static class PlayerSettings
{
    public static int EnergyDailyCount => Config.Read("EnergyDailyCount", 50);

    public static int DailyAdCoin => Config.Read("DailyAdCoin", 50);

    public static float ADCD => Config.Read("ADCD", 3f);
}
