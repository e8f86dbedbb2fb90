/*
 * Checks that the preferences store keeps its values through reloads, bursts of changes, failed
 * writes and damaged files. A test usually sets values through one store, forces them out with
 * Flush or Dispose, and then opens a second store on the same path, so that the result comes from
 * disk and not from the first store's memory. Every test gets its own temporary folder and an
 * in-memory log, in which the reported errors are checked.
 */
namespace Engine.Tests.Services;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services;

    /// <summary>
    /// The log sink is installed before any test opens a store, so errors met while loading are
    /// captured too.
    /// </summary>
    public PrefsStoreTests() => _services = new EngineServices { Log = _log }.Install();

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void ValuesSurviveAReload()
    {
        using (var store = new PrefsStore(PrefsPath))
        {
            store.SetInt("n", -7);
            store.SetString("s", "a \"quoted\"\nline 世界");
            store.SetString("gone", "soon");
            store.DeleteKey("gone");
            // Deleting a key that was never set must neither throw nor log an error.
            store.DeleteKey("never there");
        }

        // Opened only after the using block has disposed the first store, which is what gets the
        // values onto disk here without a Flush.
        var again = new PrefsStore(PrefsPath);

        Assert.Equal(-7, again.GetInt("n"));
        Assert.Equal("a \"quoted\"\nline 世界", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void FlushWaitsForTheLastOfAStormOfChanges()
    {
        using var store = new PrefsStore(PrefsPath);
        for (var i = 0; i <= 2000; i++)
        {
            store.SetInt("n", i);
        }

        // Flush must cover the newest value, 2000, and not just a write that was already under way
        // when it was called.
        Assert.True(store.Flush());

        Assert.Equal(2000, new PrefsStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void AChangeAfterDisposeIsStillSaved()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetInt("n", 1);
        store.Dispose();

        store.SetInt("n", 2);
        // The second Dispose has to write the change made after the first one, so it cannot simply
        // return because the store was already disposed.
        store.Dispose();

        Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void ASceneChangeWritesWhatWasSetBeforeIt()
    {
        var world = new World();
        world.RegisterScene("next", () => { });
        using var store = new PrefsStore(PrefsPath);
        // The scene change is given no store, so it can only reach this one as the current
        // preferences.
        Prefs.Use(store);
        try
        {
            store.SetInt("n", 1);
            // A write has just been made, so the next one is held back for the coalescing interval.
            store.Flush();
            store.SetInt("n", 2);

            // No Flush or Dispose comes between this call and the check, so the scene change
            // itself must write the 2.
            world.LoadScene("next");

            Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("n"));
        }
        finally
        {
            // The current store is static state, so it is put back even when the assertion fails;
            // otherwise later tests would use a store on a deleted folder.
            Prefs.UseMemory();
        }
    }

    [Fact]
    public void AFailedWriteKeepsTheValueIsReportedAndIsTriedAgain()
    {
        // A directory where the file should be makes every write fail.
        Directory.CreateDirectory(PrefsPath);
        using var store = new PrefsStore(PrefsPath);

        store.SetInt("n", 5);

        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        Assert.Equal(5, store.GetInt("n"));
        Assert.Contains(_log.Errors, e => e.StartsWith("prefs: cannot write", StringComparison.Ordinal));

        // With the directory gone the path is free. Flush then succeeds without a new SetInt,
        // which shows that the failed change was still pending.
        Directory.Delete(PrefsPath);
        Assert.True(store.Flush());
        Assert.False(store.LastWriteFailed);
        Assert.Equal(5, new PrefsStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void EachDamagedFileIsKeptAsideUnderItsOwnNameUpToFive()
    {
        for (var fault = 1; fault <= 7; fault++)
        {
            File.WriteAllText(PrefsPath, "{\"n\": " + fault + ", \"s\": \"unterminated");
            // Disposed at the end of each round, before the next round overwrites the file with
            // damaged text.
            using var store = new PrefsStore(PrefsPath);

            // From the second fault on, the copy the previous run kept comes back.
            Assert.Equal(fault == 1 ? -1 : 0, store.GetInt("n", -1));
            // Gives the next round a good value to recover: round 1 has none and gets the default
            // -1, while rounds 2 to 7 get this 0 and not the number in the damaged text.
            store.SetInt("n", 0);
            Assert.True(store.Flush());
        }

        // Ordinal name order has to match the order of the faults. Of seven copies the oldest two
        // are dropped, so index 0 holds fault 3 and index 4 holds fault 7.
        var copies = Directory.GetFiles(_dir, "prefs.json.corrupt-*").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(5, copies.Count);
        // The newest five faults, the latest last.
        Assert.StartsWith("{\"n\": 3,", File.ReadAllText(copies[0]), StringComparison.Ordinal);
        Assert.StartsWith("{\"n\": 7,", File.ReadAllText(copies[4]), StringComparison.Ordinal);
        Assert.Equal(7, _log.Errors.Count(e => e.Contains("is not valid", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOversizedFileIsKeptAsideInsteadOfLoaded()
    {
        using (var big = File.Create(PrefsPath))
        {
            // One byte over the limit, the smallest size that must be refused.
            big.SetLength(PrefsFile.MaxBytes + 1);
        }

        using var store = new PrefsStore(PrefsPath);
        store.SetInt("n", 1);

        Assert.True(store.Flush());
        Assert.Equal(1, new PrefsStore(PrefsPath).GetInt("n"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        // The full length shows that the file was set aside whole, not cut to the limit.
        Assert.Equal(PrefsFile.MaxBytes + 1, new FileInfo(aside).Length);
    }

    [SkippableFact]
    public void AFullDiskLeavesNoTemporaryFileAndThePreviousFileWhole()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        using var store = new PrefsStore(PrefsPath);
        store.SetString("save", "progress");
        Assert.True(store.Flush());
        // The temporary file leads to a device that is always full.
        File.CreateSymbolicLink(PrefsPath + ".tmp", "/dev/full");

        store.SetString("save", "more progress");

        Assert.False(store.Flush());
        // The failed write must remove the link as well, or the retry below would run into the
        // full device again.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal("progress", new PrefsStore(PrefsPath).GetString("save"));
        Assert.True(store.Flush());
        Assert.Equal("more progress", new PrefsStore(PrefsPath).GetString("save"));
    }

    [Fact]
    public void FileThatCannotBeReadIsNeverOverwritten()
    {
        using (var first = new PrefsStore(PrefsPath))
        {
            first.SetString("save", "progress");
        }
        // Declared outside the using block so that the store outlives the exclusive handle.
        PrefsStore store;
        // An exclusive handle (another program holding the file) makes the read fail.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PrefsStore(PrefsPath);
        }

        store.SetInt("n", 1);

        // The file is free again by now, so the refusal comes from the failed load: the store
        // never saw the saved progress, and writing would replace it with n alone.
        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        Assert.Equal("progress", new PrefsStore(PrefsPath).GetString("save"));
        Assert.Contains(_log.Errors, e => e.StartsWith("prefs: cannot read", StringComparison.Ordinal));
        store.Dispose();
    }
}
