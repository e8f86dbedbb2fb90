using Engine;
using Game.Boot;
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
            Log.Sink = new MemoryLogSink();
            var prefsPath = Path.Combine(dataDir, "prefs.json");
            using var prefs = new PrefsStore(prefsPath);
            var startup = new GameStartup(new GameStartupOptions
            {
                Settings = new GameSettings { SaveKey = PlayerTestWorld.SaveKey },
                Prefs = prefs,
                DataRoot = dataDir,
                Clock = new ManualClock(new DateTime(2024, 3, 5, 10, 0, 0)),
                Random = new SeededRandom(1),
            });

            startup.Start();
            startup.World.Tick(1f / 60);
            prefs.Flush();

            var stored = new PrefsStore(prefsPath).GetString(DataManager.PlayerKey);
            using var cipher = new SaveCipher(PlayerTestWorld.SaveKey);
            Assert.StartsWith("{\"IsNewPlayer\":true,", cipher.Decrypt(stored), StringComparison.Ordinal);
            foreach (var root in startup.World.Roots.ToList())
            {
                GameObject.Destroy(root);
            }
            startup.World.Tick(0f);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
