using Engine;
using Game.Platform;

namespace Game.Boot;

/// <summary>What the executable or a test hands to <see cref="GameStartup"/>.</summary>
public sealed class GameStartupOptions
{
    public required GameSettings Settings { get; init; }

    public required PrefsStore Prefs { get; init; }

    /// <summary>The folder holding Config/ and Config_Audit/.</summary>
    public required string DataRoot { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRandomSource Random { get; init; } = new SeededRandom();

    public IHost Host { get; init; } = new SilentHost();
}
