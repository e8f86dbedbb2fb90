namespace Game.Boot;

/// <summary>How the start scene leads to the main scene.</summary>
public enum BootMode
{
    /// <summary>Straight on: the tables and the record are loaded and the main scene follows on the first frame (tests, benchmarks, tools, view previews).</summary>
    Direct,

    /// <summary>The boot screen, waiting for the player's start press.</summary>
    Screen,

    /// <summary>The boot screen, pressing start by itself as soon as it can (runs with nobody at the window).</summary>
    AutoStart,
}
