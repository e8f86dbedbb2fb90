/*
 * Builds one text dump per page by running the game in a loop. Each pass installs its own
 * services, starts the game, opens the page between two runs of Frames, then writes the tree.
 * Pages go one after another because UIManager.Instance is reached statically.
 */
using Engine;
using Game.Boot;
using Game.Contracts;
using Game.Platform;
using Game.Scenes;
using Game.Ui;

namespace LayoutCompare;

/// <summary>One fresh headless game per page (the boot screen, the main page, each view): started, shown the page, run half a second, dumped.</summary>
internal static class TreeRun
{
    /// <summary>
    /// Fixed step, so the simulated time before a dump doesn't depend on machine speed.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Returns 1 if a view could not be opened, else 0; logged errors are only printed and leave
    /// the result unchanged.
    /// </summary>
    public static int DumpAll(string dataRoot, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var failures = 0;
        foreach (var page in new[] { "boot", "main" }.Concat(ViewCatalog.Create().Names))
        {
            var logs = new MemoryLogSink();
            using var services = new GameServices
            {
                Engine = new EngineServices
                {
                    Log = logs, Clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)), Random = new SeededRandom(7),
                    Prefs = new PrefsStore(), DataRoot = dataRoot,
                },
                Settings = new GameSettings { SaveKey = "40961530184726390512873645098127" },
            }.Install();
            var startup = new GameStartup(services, page == "boot" ? BootMode.Screen : BootMode.Direct);
            startup.Start();
            Frames(startup.World, 2);
            UIManager.Instance?.ReturnHome();
            // A view that fails to open is counted, but its tree is still written, showing
            // whatever is on screen.
            if (page is not ("boot" or "main") && !ViewCatalog.OpenSample(page))
            {
                failures++;
            }
            Frames(startup.World, 30);
            File.WriteAllText(Path.Combine(outDir, page + ".tree"), TreeDump.Build(startup.World));
            foreach (var error in logs.Errors)
            {
                Console.Error.WriteLine(page + ": " + error);
            }
        }
        return failures == 0 ? 0 : 1;
    }

    private static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Tick(FrameTime);
        }
    }
}
