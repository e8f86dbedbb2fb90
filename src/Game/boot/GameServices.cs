using Engine;
using Game.Contracts;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Server;
using Game.Tables;
using Game.Ui;

namespace Game.Boot;

/// <summary>
/// Every service of a run in one place: the engine's (<see cref="Engine"/>) and the game's own settings, host, assets,
/// table registry and picture downloads. <see cref="Install"/> begins a run of the calling flow with all of them (the
/// engine's <see cref="RunContext"/> and the world); <see cref="Reset"/> (and <see cref="Dispose"/>) gives the calling
/// flow a fresh run, as in a fresh process.
/// </summary>
public sealed class GameServices : IDisposable
{
    public EngineServices Engine { get; init; } = new();

    /// <summary>The deployment settings, read by whoever starts the game.</summary>
    public GameSettings Settings { get; init; } = new();

    public IHost Host { get; init; } = new SilentHost();

    /// <summary>The real art; null keeps the headless stand-ins.</summary>
    public AssetSet? Assets { get; init; }

    public ITextureFetcher Pictures { get; init; } = new WebTextureFetcher();

    /// <summary>Where the game server is; by default none (tests that need one start their own).</summary>
    public ServerEndpoint Server { get; init; } = ServerEndpoint.None;

    /// <summary>The features of the run; the shipped game's unless a test or tool composes its own.</summary>
    public IReadOnlyList<FeatureModule> Features { get; init; } = Scenes.Features.All;

    /// <summary>The world the install made current.</summary>
    public World World => Engine.World;

    /// <summary>Begins a run of the calling flow with these services and a fresh world, with an empty table registry.</summary>
    public GameServices Install()
    {
        Engine.Install();
        if (Assets is { } assets)
        {
            GameAssets.Use(assets.Ui, assets.Guns, assets.Hand, assets.Clips);
        }
        else
        {
            GameAssets.UsePlaceholders();
        }
        TableManager.Clear();
        FeatureSet.Install(Features);
        World.Provide(Settings);
        World.Provide(Host);
        if (Host is IAdvertHost adverts)
        {
            World.Provide(adverts);
        }
        World.Provide(Pictures);
        return this;
    }

    /// <summary>
    /// A fresh run for the calling flow: the game's registries (tables, scene services, assets, the connect key) live
    /// in the run's context and start empty with it.
    /// </summary>
    public static void Reset() => EngineServices.Reset();

    /// <summary>Destroys what is left in the world (while its services still answer), then resets.</summary>
    public void Dispose() => Engine.Dispose();
}
