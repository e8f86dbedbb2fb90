using Engine;
using Game.Player;
using Game.Scenes;
using Game.Sdk;
using Game.Server;
using Game.Tables;

namespace Game.Boot;

/// <summary>The game's scenes in the world of installed services, and the first scene.</summary>
public sealed class GameStartup
{
    public const string StartScene = "start";
    public const string MainScene = "main";

    /// <param name="services">Installed services; their world gets the scenes.</param>
    public GameStartup(GameServices services)
    {
        Services = services;
        World = services.World;
        World.RegisterScene(StartScene, BuildStartScene);
        World.RegisterScene(MainScene, BuildMainScene);
    }

    public GameServices Services { get; }

    public World World { get; }

    /// <summary>Loads the first scene.</summary>
    public void Start() => World.LoadScene(StartScene);

    private void BuildStartScene()
    {
        var services = new GameObject("Services");
        GameObject.DontDestroyOnLoad(services);
        services.AddComponent<SDKManager>();
        services.AddComponent<NetWork>().Configure(GameSettings.Current);
        services.AddComponent<ResManager>();
        // Until the boot sequence exists the start builds the tables and loads the save at once.
        TableManager.Init();
        services.AddComponent<DataManager>().Init();
        new GameObject("Start").AddComponent<StartSceneLoader>();
    }

    private static void BuildMainScene() => MainSceneBuilder.Build();
}
