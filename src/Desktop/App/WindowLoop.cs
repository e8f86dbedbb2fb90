using System.Diagnostics;
using Desktop.Audio;
using Desktop.Cli;
using Desktop.Input;
using Desktop.Layout;
using Desktop.Rendering;
using Engine.UI;
using Game.Boot;
using Game.Platform;
using Raylib_cs;

namespace Desktop.App;

/// <summary>The game in a resizable window: input, one world frame, drawing, sound, once per displayed frame.</summary>
internal static class WindowLoop
{
    public const string Title = "合成枪王";
    private const float MaxFrameTime = 0.1f;
    private const int BenchWarmup = 60;
    private const int BenchFrames = 600;
    // The main scene's first frames compile the renderer's shaders; what that freed goes back to the system after.
    private const int TrimFrames = 120;
    private const int BootMemoryFrames = 600;

    public static int Run(DesktopOptions o, GameSettings settings, StartFault? settingsFault)
    {
        var width = o.WindowWidth ?? settings.WindowWidth;
        var height = o.WindowHeight ?? settings.WindowHeight;
        var bench = o.BenchDraw;
        // Frames are timed without the wait for the display's rate, so the figures are the frames' own cost.
        var unpaced = bench || o.FrameStats;
        var dataDir = o.ResolveDataDir();
        var early = WorldFactory.StartServer(o, settings, settingsFault);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei.ttf");
        // The workers start before the window, so painting overlaps the window's own set-up.
        var assets = new StartupAssets(dataDir, Path.Combine(AppContext.BaseDirectory, "data"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRun the library blocks in its event wait while the window is minimised: the game's clock,
        // its saves and a quit signal would all wait for the window to come back.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        WindowIdentity.Open(width, height, AppVersion.WindowTitle);
        WindowManners.FitScreen();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(unpaced ? 0 : 60);
        if (!ShowLoading(assets, fontPath))
        {
            Raylib.CloseWindow();
            early.Dispose();
            assets.Wait();
            return 0;
        }

        var pages = UploadSprites(assets);
        var audio = RaylibAudioOutput.Open();
        ClipStore.Fill(assets.Sounds, audio);
        var fonts = new FontSet(fontPath, assets.Codepoints);
        var renderer = new SceneRenderer(fonts, o.CheckRedraw);
        var mouse = new MouseInput();
        var layout = o.DumpLayout != null ? new LayoutWriter(o.DumpLayout) : null;
        var shots = o.Shots != null ? new ShotRequests(o.Shots, o.ShotsEvery ?? 0) : null;
        var services = WorldFactory.Create(o, settings, settingsFault, early, audio, assets.Tables);
        var world = services.World;
        var events = EventSystem.For(world);
        var limit = bench ? new RunLimit(BenchWarmup + BenchFrames, null) : new RunLimit(o.Frames, o.Seconds);
        var times = new List<double>();
        var watch = new Stopwatch();
        var exit = 0;
        var boot = new MainSceneTimer();
        var trimAt = -1L;
        using var shutdown = new ShutdownSignal();
        var quit = new QuitGate(services, bench || o.Frames != null || o.Seconds != null);
        var manners = new WindowManners(unpaced ? 0 : 60, calms: o.Frames == null);
        var stats = o.FrameStats ? new FrameStatsLog() : null;
        var placed = o.WindowWidth == null && services.Fault == null;
        // A test scene or a refusal has no boot to hide the collection behind, and a timed scene must not meet it.
        var booting = WorldFactory.KindOf(o) == SceneKind.Game && services.Fault == null;
        if (!booting)
        {
            ReturnStartMemory();
        }
        if (placed)
        {
            WindowManners.Place(services.Services.Engine.Prefs);
        }

        try
        {
            while (!quit.ShouldClose(Raylib.WindowShouldClose()) && !shutdown.Requested && !limit.Reached(world.FrameCount, world.GameTime))
            {
                watch.Restart();
                manners.Update();
                var w = Raylib.GetScreenWidth();
                var h = Raylib.GetScreenHeight();
                var box = Letterbox.For(w, h);
                mouse.Poll(events, box);
                KeyboardFeed.Poll();
                world.Tick(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
                Raylib.BeginDrawing();
                // A minimised window shows nothing; its picture catches up with what changed when it comes back.
                if (!Raylib.IsWindowMinimized())
                {
                    renderer.Draw(world, box);
                    shots?.AfterDraw(world, box, w, h);
                }
                if (o.Screenshot != null && limit.Reached(world.FrameCount, world.GameTime) && !Screenshot.Save(o.Screenshot))
                {
                    exit = 1;
                }
                manners.WaitForFrame(watch.Elapsed);
                Raylib.EndDrawing();
                if (world.FrameCount == 1)
                {
                    StartupTime.LogFirstFrame();
                }
                audio?.Update();
                if (boot.Update(world))
                {
                    trimAt = world.FrameCount + TrimFrames;
                    ReturnStartMemory();
                }
                else if (booting && world.FrameCount == BootMemoryFrames && trimAt < 0)
                {
                    // A boot that waits (no server, a dialog) gives the memory back all the same.
                    ReturnStartMemory();
                }
                if (world.FrameCount == trimAt)
                {
                    NativeHeap.Trim();
                }
                layout?.Update(world, box, w, h);
                stats?.Add(watch.Elapsed.TotalMilliseconds, w, h);
                if (bench && world.FrameCount > BenchWarmup)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
        }
        catch
        {
            // The window goes with the process; what the player did is saved first, and the player is told.
            services.SaveNow();
            ShowCrash(renderer);
            throw;
        }
        if (bench)
        {
            Console.Out.WriteLine(FrameStats.Report(times, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        if (placed)
        {
            WindowManners.Remember(services.Services.Engine.Prefs);
        }
        renderer.Dispose();
        fonts.Dispose();
        pages.ForEach(Raylib.UnloadTexture);
        // Before the device goes: the scene's sources stop their voices as they are destroyed.
        services.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        return exit != 0 ? exit : services.ExitCode;
    }

    // The pictures, the art cache's bytes and the page buffers are garbage since they became textures: one compacting
    // collection gives their memory back to the system at once instead of keeping it for the run. It stops every
    // thread, the embedded server's too, so it waits until the main scene is on the screen rather than hold the boot.
    private static void ReturnStartMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    // Its own method, so no local of the long loop keeps the sheet reachable.
    private static List<Texture2D> UploadSprites(StartupAssets assets)
    {
        var sheet = assets.TakeSheet();
        return SpriteUploader.Upload(sheet, SpriteStore.Fill(sheet.Pictures));
    }

    private static void ShowCrash(SceneRenderer renderer)
    {
        var until = DateTime.UtcNow.AddSeconds(4);
        try
        {
            Raylib.SetTargetFPS(30);
            while (DateTime.UtcNow < until && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                renderer.DrawMessage(SceneRenderer.CrashText);
                Raylib.EndDrawing();
            }
        }
        catch (Exception e)
        {
            // The error report is in the log already; a second failure only shortens the goodbye.
            Engine.Log.Error("the error message could not be shown: " + e.Message);
        }
    }

    /// <summary>Draws the loading screen until the workers are done; false when the window was closed meanwhile.</summary>
    private static bool ShowLoading(StartupAssets assets, string fontPath)
    {
        using var screen = new LoadingScreen(fontPath);
        // At least one frame, so the window never shows what it held before.
        do
        {
            if (Raylib.WindowShouldClose())
            {
                return false;
            }
            Raylib.BeginDrawing();
            screen.Draw(Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), assets.Progress);
            Raylib.EndDrawing();
        }
        while (!assets.IsDone);
        return true;
    }
}
