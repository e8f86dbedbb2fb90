/*
 * Checks the dated copies kept of a preferences file: which ones are dropped, how a damaged file
 * is restored from them, and when a `PrefsStore` makes them. Copies the tests make themselves are
 * dated relative to `Day`, while the store tests use real files in a temporary folder. xUnit
 * creates a new instance per test, so folder and log are not shared between tests.
 */
namespace Engine.Tests.Services;

public sealed class SaveGenerationsTests : IDisposable
{
    private static readonly DateTime Day = new(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _dir = Directory.CreateTempSubdirectory("generations-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services;

    public SaveGenerationsTests() => _services = new EngineServices { Log = _log }.Install();

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    // Hours before Day of each copy, newest first; the ones the rule keeps.
    [Theory]
    [InlineData(new[] { 0.0, 0.1, 0.2, 0.3, 0.4 }, new[] { 0.0, 0.1, 0.2 })]
    [InlineData(new[] { 0.0, 0.1, 0.2, 24.0, 24.5, 48.0 }, new[] { 0.0, 0.1, 0.2, 24.0, 48.0 })]
    [InlineData(new[] { 0.0, 24.0, 48.0, 72.0, 96.0, 120.0, 144.0, 168.0, 192.0, 216.0 }, new[] { 0.0, 24.0, 48.0, 72.0, 96.0, 120.0, 144.0, 168.0, 192.0, 216.0 })]
    [InlineData(new[] { 0.0, 1.0, 2.0, 24.0, 48.0, 72.0, 96.0, 120.0, 144.0, 168.0, 192.0 }, new[] { 0.0, 1.0, 2.0, 24.0, 48.0, 72.0, 96.0, 120.0, 144.0, 168.0 })]
    public void TheNewestFewAndOneADayForAWeekAreKept(double[] hoursAgo, double[] kept)
    {
        // The hours text doubles as the path, so a dropped copy can be matched back to its input.
        var all = hoursAgo.Select(h => new SaveGeneration(h.ToString(System.Globalization.CultureInfo.InvariantCulture), Day.AddHours(-h))).ToList();

        // In the last row 0, 1 and 2 are the newest three, 24 to 168 give seven more days, and 192
        // is dropped. In the second row 24.5 hours before noon is 11:30 on the same day as 24.0,
        // so only the newer stays.
        var dropped = SaveGenerations.Dropped(all).Select(g => g.Path).ToHashSet();

        Assert.Equal(kept, hoursAgo.Where(h => !dropped.Contains(h.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void ADamagedFileIsTakenFromTheNewestCopyThatReadsWhole()
    {
        Assert.True(SaveGenerations.Write(PrefsPath, [new("n", 1)], Day));
        Assert.True(SaveGenerations.Write(PrefsPath, [new("n", 2)], Day.AddSeconds(30)));
        Assert.True(SaveGenerations.Write(PrefsPath, [new("n", 3)], Day.AddSeconds(60)));
        // The newest copy (n = 3) is cut off mid-JSON and the file itself is unreadable, so the
        // restore has to step past it to the copy written at 30 seconds, n = 2.
        File.WriteAllText(SaveGenerations.NewestFirst(PrefsPath)[0].Path, "{\"n\": ");
        File.WriteAllText(PrefsPath, "\0\0\0\0");

        using var store = new PrefsStore(PrefsPath);

        Assert.Equal(2, store.GetInt("n"));
        Assert.Equal(Day.AddSeconds(30), store.RestoredFrom!.Value.WrittenUtc);
        Assert.Single(FileAside.Copies(PrefsPath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void ARunKeepsACopyAtItsFirstWriteAndAtItsEnd()
    {
        using (var store = new PrefsStore(PrefsPath))
        {
            store.SetInt("n", 1);
            Assert.True(store.Flush());
            Assert.Single(SaveGenerations.NewestFirst(PrefsPath));
            store.SetInt("n", 2);
        }

        // The test never flushed the second value: leaving the `using` block writes it and makes
        // the second copy.
        var copies = SaveGenerations.NewestFirst(PrefsPath);
        Assert.Equal([2, 1], copies.Select(g => (int)SaveGenerations.Read(g)!["n"]));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ATemporaryFileThatIsAFolderIsWrittenRoundAndNamed()
    {
        Directory.CreateDirectory(PrefsPath + ".tmp");
        using (var store = new PrefsStore(PrefsPath))
        {
            store.SetInt("n", 7);
            Assert.True(store.Flush());
            Assert.False(store.LastWriteFailed);
        }

        // A second store reads the value from disk, which shows that the write reached the real
        // file.
        Assert.Equal(7, new PrefsStore(PrefsPath).GetInt("n"));
        Assert.Contains(_log.Errors, e => e.Contains(PrefsPath + ".tmp is a folder", StringComparison.Ordinal) && e.EndsWith("remove that folder", StringComparison.Ordinal));
    }
}
