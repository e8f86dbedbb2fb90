using Engine;
using Game.Tables;

namespace Game.Player;

/// <summary>The energy regenerated while the game was closed, credited when a saved record is loaded.</summary>
internal static class OfflineEnergy
{
    public static void Credit(PlayerData player)
    {
        // In UTC: a save made in another zone or before a daylight-saving change is as old as it really is.
        if (player.LastSaveUtc() is not { } saved)
        {
            return;
        }
        var seconds = (Clock.UtcNow - saved).Ticks / TimeSpan.TicksPerSecond;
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
