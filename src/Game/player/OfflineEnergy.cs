using Engine;
using Game.Tables;

namespace Game.Player;

/// <summary>The energy regenerated while the game was closed, credited when a saved record is loaded.</summary>
internal static class OfflineEnergy
{
    public static void Credit(PlayerData player)
    {
        if (player.EndTime == 0)
        {
            return;
        }
        // Ticks are compared as numbers: a damaged EndTime outside the calendar must not throw.
        var seconds = (Clock.Now.Ticks - player.EndTime) / TimeSpan.TicksPerSecond;
        if (seconds < 1)
        {
            return;
        }
        int period;
        int max;
        try
        {
            period = Config.Get<int>("CreateEnergyTime");
            max = Config.Get<int>("MaxEnergy");
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException)
        {
            // A settings fault must not cost the player the whole record; only this credit is skipped.
            Log.Error("offline energy not credited: " + e.Message);
            return;
        }
        if (period <= 0)
        {
            Log.Error("offline energy not credited: CreateEnergyTime is " + period);
            return;
        }
        // A damaged EndTime far in the past must not overflow the energy.
        player.AddEnergy((int)Math.Min(seconds / period, int.MaxValue - Math.Max(player.Energy, 0)));
        if (player.Energy >= max)
        {
            player.Energy = max;
        }
    }
}
