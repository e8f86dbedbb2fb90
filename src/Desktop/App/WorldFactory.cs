using Desktop.Audio;
using Desktop.Cli;
using Desktop.Rendering;
using Engine;
using Game.Boot;
using Game.Scenes;
using Game.Ui;

namespace Desktop.App;

/// <summary>
/// Creates the world a run shows: the game through <see cref="GameStartup"/> with the generated atlases and clips,
/// or a hidden test scene.
/// </summary>
internal static class WorldFactory
{
    public static SceneKind KindOf(DesktopOptions o) =>
        o.SmokeTest ? SceneKind.SmokeTest : o.BenchDraw ? SceneKind.BenchDraw : SceneKind.Game;

    public static World Create(DesktopOptions o, GameSettings settings)
    {
        switch (KindOf(o))
        {
            case SceneKind.SmokeTest:
                var smoke = new World();
                SmokeScene.Build();
                return smoke;
            case SceneKind.BenchDraw:
                var bench = new World();
                BenchScene.Build();
                return bench;
            default:
                GameAssets.Use(SpriteStore.Ui, SpriteStore.Guns, SpriteStore.Hand, ClipStore.Clips);
                var dataDir = o.ResolveDataDir();
                Directory.CreateDirectory(dataDir);
                var startup = new GameStartup(new GameStartupOptions
                {
                    Settings = settings,
                    Prefs = new PrefsStore(Path.Combine(dataDir, "prefs.json")),
                    DataRoot = Path.Combine(AppContext.BaseDirectory, "data"),
                    Host = new Host.DesktopHost(dataDir),
                });
                startup.Start();
                if (o.View != null)
                {
                    ViewPreview.Schedule(o.View);
                }
                return startup.World;
        }
    }
}
