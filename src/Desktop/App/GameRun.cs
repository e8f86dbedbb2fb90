using Engine;
using Game.Boot;

namespace Desktop.App;

/// <summary>What one run of the app holds: the installed services and, unless a server is configured, the embedded game server.</summary>
internal sealed class GameRun(GameServices services, EmbeddedServer? server) : IDisposable
{
    public GameServices Services => services;

    public World World => services.World;

    /// <summary>Ends the game first (its last saves go out), then stops the server.</summary>
    public void Dispose()
    {
        services.Dispose();
        server?.Dispose();
    }
}
