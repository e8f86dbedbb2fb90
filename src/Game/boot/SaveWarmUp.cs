using Engine;
using Game.Player;

namespace Game.Boot;

/// <summary>
/// Reads and writes empty records once on a worker while the window and the server start: the serializer builds its
/// picture of the record types on first use (about 0.07 s for the player record), and the first real read of the
/// save is on the boot's critical path, after the version answer. Nothing is kept and nothing is stored.
/// </summary>
public static class SaveWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            Json.FromJsonTolerant<PlayerData>(Json.ToJson(new PlayerData()));
            Json.FromJsonTolerant<PublicData>(Json.ToJson(new PublicData()));
        }
        catch (Exception e)
        {
            // The real read says what is wrong with a record; the warm-up only loses its head start.
            Log.Info("save warm-up stopped: " + e.Message);
        }
    });
}
