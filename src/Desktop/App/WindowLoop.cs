using System.Diagnostics;
using Desktop.Audio;
using Desktop.Cli;
using Desktop.Input;
using Desktop.Layout;
using Desktop.Rendering;
using Engine.UI;
using Game.Boot;
using Raylib_cs;

namespace Desktop.App;

/// <summary>The game in a resizable window: input, one world frame, drawing, sound, once per displayed frame.</summary>
internal static class WindowLoop
{
    public const string Title = "合成枪王";
    private const float MaxFrameTime = 0.1f;
    private const int BenchWarmup = 60;
    private const int BenchFrames = 600;

    public static int Run(DesktopOptions o, GameSettings settings)
    {
        var width = o.WindowWidth ?? settings.WindowWidth;
        var height = o.WindowHeight ?? settings.WindowHeight;
        var bench = o.BenchDraw;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(bench ? 0 : 60);
        // A dark first frame while the art is painted, instead of whatever the new window holds.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.BarColor);
        Raylib.EndDrawing();

        var pixels = ArtSource.Sprites(Path.Combine(o.ResolveDataDir(), SpriteSizeCache.FileName));
        var sprites = SpriteStore.Fill(pixels.Select(p => p.Info));
        var pages = SpriteUploader.Upload(pixels.Select(p => (sprites[p.Info.Name], p)).ToList());
        var audio = RaylibAudioOutput.Open();
        Engine.Audio.Output = audio;
        ClipStore.Fill(SoundSource.Clips(), audio);
        var fonts = new FontSet(
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei.ttf"),
            Codepoints.Collect([Path.Combine(AppContext.BaseDirectory, "data")]));
        var renderer = new SceneRenderer(fonts);
        var mouse = new MouseInput();
        var layout = o.DumpLayout != null ? new LayoutWriter(o.DumpLayout) : null;
        var world = WorldFactory.Create(o, settings);
        var events = EventSystem.For(world);
        var limit = bench ? new RunLimit(BenchWarmup + BenchFrames, null) : new RunLimit(o.Frames, o.Seconds);
        var times = new List<double>();
        var watch = new Stopwatch();
        var exit = 0;

        while (!Raylib.WindowShouldClose() && !limit.Reached(world.FrameCount, world.GameTime))
        {
            watch.Restart();
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            var box = Letterbox.For(w, h);
            mouse.Poll(events, box);
            KeyboardFeed.Poll();
            world.Tick(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            if (o.Screenshot != null && limit.Reached(world.FrameCount, world.GameTime) && !Screenshot.Save(o.Screenshot))
            {
                exit = 1;
            }
            Raylib.EndDrawing();
            audio?.Update();
            layout?.Update(world, box, w, h);
            if (bench && world.FrameCount > BenchWarmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        if (bench)
        {
            Console.Out.WriteLine(FrameStats.Report(times, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        renderer.Dispose();
        fonts.Dispose();
        pages.ForEach(Raylib.UnloadTexture);
        Engine.Audio.Output = null;
        audio?.Dispose();
        Raylib.CloseWindow();
        return exit;
    }
}
