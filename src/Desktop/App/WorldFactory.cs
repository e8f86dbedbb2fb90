using Desktop.Audio;
using Desktop.Cli;
using Desktop.Rendering;
using Engine;
using Game.Boot;
using Game.Scenes;

namespace Desktop.App;

/// <summary>
/// Installs the services of a run and fills their world: the game through <see cref="GameStartup"/> with the
/// generated atlases and clips and the game server, or a hidden test scene. Disposing the run ends it.
/// </summary>
internal static class WorldFactory
{
    public static SceneKind KindOf(DesktopOptions o) =>
        o.SmokeTest ? SceneKind.SmokeTest : o.BenchDraw ? SceneKind.BenchDraw : SceneKind.Game;

    /// <summary>
    /// Starts the game server of a game run first thing, since its start is the longest part of the boot and runs
    /// beside the window and the art; null for a test scene and for a run that cannot start (<see cref="Create"/>
    /// says why). The run created with it owns it.
    /// </summary>
    public static EmbeddedServer? StartServer(DesktopOptions o, GameSettings settings, StartFault? settingsFault) =>
        KindOf(o) == SceneKind.Game && settingsFault == null && DataFolder.Check(o.ResolveDataDir()) == null
            ? EmbeddedServer.Start(settings, o.ResolveDataDir())
            : null;

    /// <param name="settingsFault">Why the settings cannot be played on, or null.</param>
    /// <param name="server">The server <see cref="StartServer"/> started, or null to start it here.</param>
    /// <param name="audio">The opened audio device; null plays nothing.</param>
    public static GameRun Create(DesktopOptions o, GameSettings settings, StartFault? settingsFault, EmbeddedServer? server, IAudioOutput? audio)
    {
        var kind = KindOf(o);
        if (kind != SceneKind.Game)
        {
            var scene = new GameServices { Engine = new EngineServices { Audio = audio }, Settings = settings }.Install();
            if (kind == SceneKind.SmokeTest)
            {
                SmokeScene.Build();
            }
            else
            {
                BenchScene.Build();
            }
            return new GameRun(scene, null);
        }
        var dataDir = o.ResolveDataDir();
        var dataRoot = Path.Combine(AppContext.BaseDirectory, "data");
        if ((settingsFault ?? DataFolder.Check(dataDir) ?? ShippedTables.Check(dataRoot)) is { } fault)
        {
            server?.Dispose();
            return Refuse(fault, audio);
        }
        var prefs = new PrefsStore(Path.Combine(dataDir, "prefs.json"));
        TableOverrides.DropBroken(prefs, dataRoot);
        server ??= EmbeddedServer.Start(settings, dataDir);
        var services = new GameServices
        {
            Engine = new EngineServices
            {
                Log = new LogFile(dataDir),
                Prefs = prefs,
                DataRoot = dataRoot,
                Audio = audio,
            },
            Settings = settings,
            Host = new Host.DesktopHost(dataDir, settings),
            Assets = new AssetSet(SpriteStore.Ui, SpriteStore.Guns, SpriteStore.Hand, ClipStore.Clips),
            Server = server.Endpoint,
        }.Install();
        new GameStartup(services, o.BootMode).Start();
        if (o.View != null)
        {
            ViewPreview.Schedule(o.View);
        }
        if (o.BenchScreen != null)
        {
            BenchScreen.Schedule(o.BenchScreen);
        }
        return new GameRun(services, server);
    }

    // Only the message: no preferences on disk, no server, nothing that could pretend to save.
    private static GameRun Refuse(StartFault fault, IAudioOutput? audio)
    {
        var services = new GameServices { Engine = new EngineServices { Audio = audio } }.Install();
        Log.Error(fault.LogLine);
        FaultScene.Build(fault);
        return new GameRun(services, null) { Fault = fault };
    }
}
