namespace Game.Battle;

/// <summary>How a map stands against the battle level: the one being played, one left behind, or not reached yet.</summary>
public enum MapState
{
    Current,
    Passed,
    Locked,
}
