/*
 * Starts the whole game through GameServices and GameStartup on an empty data folder, runs one
 * frame and checks that an encrypted new record has reached prefs.json. The clock and the random
 * source are fixed, so each run makes the same start.
 */
using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;

namespace Game.Tests.Player;

public sealed class FirstStartTests
{
    [Fact]
    public void AFirstStartWithAnEmptyDataFolderLeavesASavedRecordInPrefsJson()
    {
        var dataDir = Directory.CreateTempSubdirectory("first-start").FullName;
        try
        {
            var prefsPath = Path.Combine(dataDir, "prefs.json");
            using var services = new GameServices
            {
                Engine = new EngineServices
                {
                    Log = new MemoryLogSink(),
                    Prefs = new PrefsStore(prefsPath),
                    DataRoot = dataDir,
                    Clock = new ManualClock(new DateTime(2024, 3, 5, 10, 0, 0)),
                    Random = new SeededRandom(1),
                },
                Settings = new GameSettings { SaveKey = PlayerTestWorld.SaveKey },
            }.Install();
            var startup = new GameStartup(services);

            startup.Start();
            startup.World.Tick(1f / 60);
            Prefs.Store.Flush();

            // A second store opened on the same path has to read the file itself, so the flush
            // above must come first and memory cannot answer for the disk.
            var stored = new PrefsStore(prefsPath).GetString(DataManager.PlayerKey);
            using var cipher = new SaveCipher(PlayerTestWorld.SaveKey);
            Assert.StartsWith("{\"IsNewPlayer\":true,", cipher.Decrypt(stored), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
