using Desktop.App;
using Engine;
using Game.Player;

namespace Desktop.Tests.App;

[Collection(ServicesCollection.Name)]
public sealed class TablesAtStartTests : IDisposable
{
    private const string GoodRows = "[{\"key\":\"MaxEnergy\",\"value\":\"30\"},{\"key\":\"ADCD\",\"value\":\"3\"}]";
    private const string BadRow = "[{\"key\":\"MaxEnergy\",\"value\":\"30\"},{\"key\":\"ADCD\",\"value\":3}]";
    private readonly string _root = Directory.CreateTempSubdirectory("tables-").FullName;
    private readonly MemoryLogSink _logs = new();
    private readonly EngineServices _services;

    public TablesAtStartTests()
    {
        _services = new EngineServices { Log = _logs }.Install();
        Directory.CreateDirectory(Path.Combine(_root, "Config"));
    }

    [Theory]
    [InlineData(GoodRows, null)]
    [InlineData(BadRow, "row 2: ")]
    [InlineData("{\"key\":\"MaxEnergy\"}", "not a list of rows")]
    public void AShippedTableThatDoesNotLoadIsNamedWithItsRow(string rows, string? problem)
    {
        File.WriteAllText(Path.Combine(_root, "Config", "Config.json"), rows);
        // Files that are not tables are not checked.
        File.WriteAllText(Path.Combine(_root, "Config", "Notes.json"), "not json");

        var fault = ShippedTables.Check(_root);

        if (problem == null)
        {
            Assert.Null(fault);
            return;
        }
        Assert.NotNull(fault);
        Assert.StartsWith("table Config/Config.json does not load: " + problem, fault.LogLine, StringComparison.Ordinal);
        Assert.Contains("Config/Config.json", fault.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void AStoredTableThatDoesNotLoadGivesWayToTheShippedOne()
    {
        File.WriteAllText(Path.Combine(_root, "Config", "Config.json"), GoodRows);
        var prefs = new PrefsStore();
        prefs.SetString("Config", BadRow);
        prefs.SetInt(DataManager.VersionKey, 9);

        TableOverrides.DropBroken(prefs, _root);

        Assert.False(prefs.HasKey("Config"));
        Assert.False(prefs.HasKey(DataManager.VersionKey));
        Assert.Contains(_logs.Errors, e => e.StartsWith("table override Config in the preferences does not load (row 2: ", StringComparison.Ordinal));

        prefs.SetString("Config", GoodRows);
        TableOverrides.DropBroken(prefs, _root);
        Assert.Equal(GoodRows, prefs.GetString("Config"));
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
