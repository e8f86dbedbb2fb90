namespace Game.Player;

/// <summary>The device-wide record; it has no fields yet but is stored like the player record.</summary>
public sealed class PublicData
{
    public static PublicData CreatePublicData() => new();
}
