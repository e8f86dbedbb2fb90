using Engine;
using Game.Boot;
using Game.Player;

namespace Desktop.App;

/// <summary>What one run of the app holds: the installed services and, unless a server is configured, the embedded game server.</summary>
internal sealed class GameRun(GameServices services, EmbeddedServer? server) : IDisposable
{
    public GameServices Services => services;

    public World World => services.World;

    /// <summary>Why the game refused to start (the world shows it), or null.</summary>
    public StartFault? Fault { get; init; }

    /// <summary>The data folder's lock, let go when the run has saved and stopped.</summary>
    public InstanceLock? Lock { get; init; }

    /// <summary>The exit code of a run that ends normally.</summary>
    public int ExitCode => Fault == null ? 0 : StartFault.ExitCode;

    /// <summary>Saves the records as they are now and waits for the preference file to hold them.</summary>
    public void SaveNow()
    {
        DataManager.Instance?.SaveOnExit();
        services.Engine.Prefs.Flush();
    }

    /// <summary>Ends the game first (the records saved as they are now), then stops the server.</summary>
    public void Dispose()
    {
        SaveNow();
        services.Dispose();
        server?.Dispose();
        Lock?.Dispose();
    }
}
