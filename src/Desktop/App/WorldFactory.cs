using Desktop.Audio;
using Desktop.Cli;
using Desktop.Rendering;
using Engine;
using Game.Boot;
using Game.Contracts;
using Game.Platform;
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
    /// Takes the save folder and starts the game server of a game run first thing, since its start is the longest part
    /// of the boot and runs beside the window and the art; nothing for a test scene and for a run that cannot start
    /// (<see cref="Create"/> says why). The run created with it owns it.
    /// </summary>
    public static EarlyStart StartServer(DesktopOptions o, GameSettings settings, StartFault? settingsFault)
    {
        var dataDir = o.ResolveDataDir();
        if (KindOf(o) != SceneKind.Game || settingsFault != null)
        {
            return new EarlyStart(null, null, null);
        }
        if (DataFolder.Check(dataDir) is { } folderFault)
        {
            return new EarlyStart(null, null, folderFault);
        }
        SaveWarmUp.Start();
        var instance = InstanceLock.Take(dataDir, out var inUse);
        return new EarlyStart(instance != null ? EmbeddedServer.Start(settings, dataDir) : null, instance, inUse);
    }

    /// <param name="settingsFault">Why the settings cannot be played on, or null.</param>
    /// <param name="early">What <see cref="StartServer"/> took and started.</param>
    /// <param name="audio">The opened audio device; null plays nothing.</param>
    /// <param name="shippedTables">The shipped tables' check when it ran already (beside the loading screen); null runs it here.</param>
    public static GameRun Create(DesktopOptions o, GameSettings settings, StartFault? settingsFault, EarlyStart early, IAudioOutput? audio, Task<StartFault?>? shippedTables = null)
    {
        var kind = KindOf(o);
        if (kind != SceneKind.Game)
        {
            var scene = new GameServices { Engine = new EngineServices { Run = RunContext.Current, Audio = audio }, Settings = settings }.Install();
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
        if ((settingsFault ?? early.Fault ?? (shippedTables != null ? shippedTables.GetAwaiter().GetResult() : ShippedTables.Check(dataRoot))) is { } fault)
        {
            early.Dispose();
            return Refuse(fault, audio);
        }
        var server = early.Server ?? throw new InvalidOperationException("a game run without the server its early start makes");
        var instance = early.Lock;
        var prefs = new PrefsStore(Path.Combine(dataDir, DataFolder.PrefsName));
        TableOverrides.DropBroken(prefs, dataRoot);
        var services = new GameServices
        {
            Engine = new EngineServices
            {
                Run = RunContext.Current,
                Log = new LogFile(dataDir),
                Prefs = prefs,
                DataRoot = dataRoot,
                Audio = audio,
            },
            Settings = settings,
            Host = new Host.DesktopHost(dataDir, settings, server.Rewards),
            Assets = new AssetSet(SpriteStore.Ui, SpriteStore.Guns, SpriteStore.Hand, ClipStore.Clips),
            Server = server.Endpoint,
        }.Install();
        Log.Info(AppVersion.About(AppVersion.DataVersion(prefs), settings));
        new GameStartup(services, o.BootMode).Start();
        if (o.View != null)
        {
            ViewPreview.Schedule(o.View);
        }
        if (o.BenchScreen != null)
        {
            BenchScreen.Schedule(o.BenchScreen);
        }
        return new GameRun(services, server) { Lock = instance };
    }

    // Only the message: no preferences on disk, no server, nothing that could pretend to save.
    private static GameRun Refuse(StartFault fault, IAudioOutput? audio)
    {
        var services = new GameServices { Engine = new EngineServices { Run = RunContext.Current, Audio = audio } }.Install();
        Log.Error(fault.LogLine);
        FaultScene.Build(fault);
        return new GameRun(services, null) { Fault = fault };
    }
}
