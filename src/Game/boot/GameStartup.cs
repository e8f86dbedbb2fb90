using Engine;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Sdk;
using Game.Server;
using Game.Tables;

namespace Game.Boot;

/// <summary>Everything a run of the game needs before its first frame: services, scenes and the first scene.</summary>
public sealed class GameStartup
{
    public const string StartScene = "start";
    public const string MainScene = "main";

    public GameStartup(GameStartupOptions options)
    {
        Options = options;
        GameSettings.Current = options.Settings;
        Prefs.Use(options.Prefs);
        Resources.Root = options.DataRoot;
        Clock.Source = options.Clock;
        Rng.Source = options.Random;
        SDKManager.Host = options.Host;
        World = new World();
        World.RegisterScene(StartScene, BuildStartScene);
        World.RegisterScene(MainScene, BuildMainScene);
    }

    public GameStartupOptions Options { get; }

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
