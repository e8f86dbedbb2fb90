using Engine;
using Game.Contracts;
using Game.Player;
using Game.Scenes;
using Game.Sdk;
using Game.Server;
using Game.Tables;
using Game.Util;

namespace Game.Boot;

/// <summary>The game's scenes in the world of installed services, and the first scene.</summary>
public sealed class GameStartup
{
    public const string StartScene = "start";
    public const string MainScene = "main";

    private readonly BootMode _mode;

    /// <param name="services">Installed services; their world gets the scenes.</param>
    /// <param name="mode">Whether the boot screen shows, and whether it waits for the start press.</param>
    public GameStartup(GameServices services, BootMode mode = BootMode.Direct)
    {
        Services = services;
        _mode = mode;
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
        services.AddComponent<NetWork>().Configure(Services.Settings, Services.Server);
        services.AddComponent<ResManager>();
        var data = services.AddComponent<DataManager>();
        services.AddComponent<SceneLoader>();
        if (_mode == BootMode.Direct)
        {
            TableManager.Init();
            data.Init();
            new GameObject("Start").AddComponent<StartSceneLoader>();
            return;
        }
        StartPageBuilder.Build().AutoStart = _mode == BootMode.AutoStart;
    }

    private static void BuildMainScene() => MainSceneBuilder.Build();
}
