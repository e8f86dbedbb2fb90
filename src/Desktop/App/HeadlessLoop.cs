using Desktop.Audio;
using Desktop.Cli;
using Desktop.Layout;
using Desktop.Rendering;
using Game.Boot;

namespace Desktop.App;

/// <summary>The game loop without a window and without raylib: fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    private const float FrameTime = 1f / 60f;

    public static int Run(DesktopOptions o, GameSettings settings)
    {
        SpriteStore.Fill(ArtSource.Sizes(o.ResolveDataDir()));
        ClipStore.Fill(SoundSource.Clips(o.ResolveDataDir()), null);
        using var services = WorldFactory.Create(o, settings, null);
        var world = services.World;
        var limit = new RunLimit(o.Frames, o.Seconds);
        var layout = o.DumpLayout != null ? new LayoutWriter(o.DumpLayout) : null;
        var box = Letterbox.For(settings.WindowWidth, settings.WindowHeight);
        while (!limit.Reached(world.FrameCount, world.GameTime))
        {
            world.Tick(FrameTime);
            layout?.Update(world, box, settings.WindowWidth, settings.WindowHeight);
        }
        layout?.Update(world, box, settings.WindowWidth, settings.WindowHeight, force: true);
        return 0;
    }
}
