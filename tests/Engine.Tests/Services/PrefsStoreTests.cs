namespace Engine.Tests.Services;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services;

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
            store.DeleteKey("never there");
        }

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
        store.Dispose();

        Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void ASceneChangeWritesWhatWasSetBeforeIt()
    {
        var world = new World();
        world.RegisterScene("next", () => { });
        using var store = new PrefsStore(PrefsPath);
        Prefs.Use(store);
        try
        {
            store.SetInt("n", 1);
            // A write has just been made, so the next one is held back for the coalescing interval.
            store.Flush();
            store.SetInt("n", 2);

            world.LoadScene("next");

            Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("n"));
        }
        finally
        {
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

        Directory.Delete(PrefsPath);
        Assert.True(store.Flush());
        Assert.False(store.LastWriteFailed);
        Assert.Equal(5, new PrefsStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void CorruptFileLoadsEmptyAndIsKeptAside()
    {
        File.WriteAllText(PrefsPath, "{\"n\": 1, \"s\": \"unterminated");

        var store = new PrefsStore(PrefsPath);

        Assert.Empty(store.Keys);
        Assert.True(File.Exists(PrefsPath + ".corrupt"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void FileThatCannotBeReadIsNeverOverwritten()
    {
        using (var first = new PrefsStore(PrefsPath))
        {
            first.SetString("save", "progress");
        }
        PrefsStore store;
        // An exclusive handle (another program holding the file) makes the read fail.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PrefsStore(PrefsPath);
        }

        store.SetInt("n", 1);

        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        Assert.Equal("progress", new PrefsStore(PrefsPath).GetString("save"));
        Assert.Contains(_log.Errors, e => e.StartsWith("prefs: cannot read", StringComparison.Ordinal));
        store.Dispose();
    }
}
