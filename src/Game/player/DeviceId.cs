using Engine;

namespace Game.Player;

/// <summary>
/// The device's unique identifier. The desktop has no engine-provided one, so an id is made once per
/// data folder and kept in the preferences; a player record made again on the same device gets the same id.
/// </summary>
public static class DeviceId
{
    public const string Key = "DeviceIdkwob";

    public static string Get()
    {
        var id = Prefs.GetString(Key);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            Prefs.SetString(Key, id);
        }
        return id;
    }
}
