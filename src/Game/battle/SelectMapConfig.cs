namespace Game.Battle;

/// <summary>One battle map of the map view: the level from which it counts as reached, its name and picture.</summary>
public sealed class SelectMapConfig
{
    public int ID;

    public int LockLevel;

    public string Desc = "";

    public string IconName = "";
}
