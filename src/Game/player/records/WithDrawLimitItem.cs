namespace Game.Player.Records;

/// <summary>How often the player has withdrawn one tier.</summary>
public sealed class WithDrawLimitItem
{
    public int id;

    public int count;
}
