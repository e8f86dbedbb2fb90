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

    [Fact]
    public void ValuesSurviveAReload()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var store = new PrefsStore(path);
        store.SetInt("n", -7);
        store.SetString("s", "a \"quoted\"\nline 世界");
        store.DeleteKey("gone");

        var again = new PrefsStore(path);

        Assert.Equal(-7, again.GetInt("n"));
        Assert.Equal("a \"quoted\"\nline 世界", again.GetString("s"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void UnwritableFileIsLoggedAndKeepsTheStoredValue()
    {
        // A directory where the file should be makes every write fail.
        var path = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(path);
        var store = new PrefsStore(path);

        Assert.False(store.SetInt("n", 5));

        Assert.False(store.HasKey("n"));
        Assert.Contains(_log.Errors, e => e.StartsWith("prefs: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void CorruptFileLoadsEmptyAndIsKeptAside()
    {
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path, "{\"n\": 1, \"s\": \"unterminated");

        var store = new PrefsStore(path);

        Assert.Empty(store.Keys);
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void FileThatCannotBeReadIsNeverOverwritten()
    {
        var path = Path.Combine(_dir, "prefs.json");
        new PrefsStore(path).SetString("save", "progress");
        PrefsStore store;
        // An exclusive handle (another program holding the file) makes the read fail.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PrefsStore(path);
        }

        Assert.False(store.SetInt("n", 1));

        Assert.Equal("progress", new PrefsStore(path).GetString("save"));
        Assert.Contains(_log.Errors, e => e.StartsWith("prefs: cannot read", StringComparison.Ordinal));
    }
}
