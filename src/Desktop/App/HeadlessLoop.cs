using System.Diagnostics;
using Desktop.Audio;
using Desktop.Cli;
using Desktop.Layout;
using Desktop.Rendering;
using Game.Boot;
using Game.Platform;

namespace Desktop.App;

/// <summary>
/// The game loop without a window and without raylib: fixed 1/60 s frames at the pace of real time, since the server,
/// its answers and their time-outs run in real time too.
/// </summary>
internal static class HeadlessLoop
{
    private const float FrameTime = 1f / 60f;

    public static int Run(DesktopOptions o, GameSettings settings, StartFault? settingsFault)
    {
        var early = WorldFactory.StartServer(o, settings, settingsFault);
        SpriteStore.Fill(ArtSource.Sizes(o.ResolveDataDir()));
        ClipStore.Fill(SoundSource.Clips(o.ResolveDataDir()), null);
        using var services = WorldFactory.Create(o, settings, settingsFault, early, null);
        var world = services.World;
        var limit = new RunLimit(o.Frames, o.Seconds);
        var layout = o.DumpLayout != null ? new LayoutWriter(o.DumpLayout) : null;
        var box = Letterbox.For(settings.WindowWidth, settings.WindowHeight);
        var boot = new MainSceneTimer();
        using var shutdown = new ShutdownSignal();
        var quit = new QuitGate(services, limited: true);
        var clock = Stopwatch.StartNew();
        // Nobody sees a refusal without a window: one frame for the layout dump, and the log says why.
        while (!quit.ShouldClose(false) && !shutdown.Requested && !limit.Reached(world.FrameCount, world.GameTime) && (services.Fault == null || world.FrameCount == 0))
        {
            var ahead = TimeSpan.FromSeconds(world.GameTime) - clock.Elapsed;
            if (ahead > TimeSpan.Zero)
            {
                Thread.Sleep(ahead);
            }
            world.Tick(FrameTime);
            boot.Update(world);
            layout?.Update(world, box, settings.WindowWidth, settings.WindowHeight);
        }
        layout?.Update(world, box, settings.WindowWidth, settings.WindowHeight, force: true);
        return services.ExitCode;
    }
}
