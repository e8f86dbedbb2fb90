namespace Game.Contracts;

/// <summary>The ordered places of the main page that take feature buttons without a fixed slot.</summary>
public enum MainRegion
{
    /// <summary>The two columns beside the board: after the fixed buttons, left then right, row by row.</summary>
    Sides,
}
