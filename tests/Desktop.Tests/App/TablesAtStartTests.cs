/*
 * Tests the two table checks made at start: ShippedTables.Check on the files, and
 * TableOverrides.DropBroken on downloaded tables held in the preferences. xUnit builds a new
 * instance for each case, so the constructor gives each its own copy of the data directory, which
 * a case may damage without touching the build output or other cases. The log sink and the feature
 * set are installed there too, before any table is read.
 */
using JsonNode = System.Text.Json.Nodes.JsonNode;
using Desktop.App;
using Engine;
using Game.Player;

namespace Desktop.Tests.App;

[Collection(ServicesCollection.Name)]
public sealed class TablesAtStartTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tables-").FullName;
    private readonly MemoryLogSink _logs = new();
    private readonly EngineServices _services;

    public TablesAtStartTests()
    {
        _services = new EngineServices { Log = _logs }.Install();
        // As the desktop's start does, before anything reads a table.
        Game.Contracts.FeatureSet.Install(Game.Scenes.Features.All);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "data"), "*", SearchOption.AllDirectories))
        {
            // The relative path is kept, so Config and Config_Audit stay separate folders under
            // the root, as the expected messages name them.
            var to = Path.Combine(_root, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "data"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    /// <summary>
    /// Each case has a name, the damage done to the copy and the text the fault must contain; null
    /// means the check must find nothing.
    /// </summary>
    public static TheoryData<string, Action<string>, string?> Shipped => new()
    {
        { "as shipped", _ => { }, null },
        // Files that are not tables are not the game's concern.
        { "a stray file", root => File.WriteAllText(Path.Combine(root, "Config", "Notes.json"), "not json"), null },
        { "an empty table", root => File.WriteAllText(Path.Combine(root, "Config", "OnlineReward.json"), "[]"), "Config/OnlineReward.json: has no rows" },
        { "a missing table", root => File.Delete(Path.Combine(root, "Config_Audit", "Guns.json")), "Config_Audit/Guns.json: missing" },
        { "a row that does not parse", root => EditRow(root, "Config.json", 2, "value", 3), "Config/Config.json row 2: does not parse" },
        { "a broken rule", root => EditRow(root, "Guns.json", 3, "Level", 5), "Config/Guns.json row 3, Level: is 5" },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void AShippedSetThatBreaksARuleIsRefusedWithTheTableRowAndRule(string name, Action<string> damage, string? problem)
    {
        damage(_root);

        var fault = ShippedTables.Check(_root);

        if (problem == null)
        {
            // The name and the fault's own line go into the failure message, since a bare null
            // check would not tell which rule was broken.
            Assert.True(fault == null, name + ": " + fault?.LogLine);
            return;
        }
        Assert.NotNull(fault);
        Assert.Contains(problem, fault.LogLine, StringComparison.Ordinal);
        Assert.Contains(problem, fault.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void StoredTablesThatBreakARuleAreDroppedWholeWithTheVersion()
    {
        var prefs = new PrefsStore();
        var robots = "[{\"id\": 1, \"nickName\": \"新名字\", \"photo\": \"icon_head_1\"}]";
        prefs.SetString("Robot", robots);
        // This empty table is the one that breaks a rule; the Robot row above is valid, as the
        // second half of the test shows.
        prefs.SetString("OnlineReward", "[]");
        prefs.SetString("FutureTable", "[1]");
        prefs.SetInt(DataManager.VersionKey, 9);

        TableOverrides.DropBroken(prefs, _root);

        // Robot goes although it has no fault itself: the stored tables are dropped as one set.
        // The version goes with them, or it would stand for tables that are no longer there.
        Assert.False(prefs.HasKey("Robot"));
        Assert.False(prefs.HasKey("OnlineReward"));
        Assert.False(prefs.HasKey(DataManager.VersionKey));
        // Not a table: not the table check's to drop.
        Assert.True(prefs.HasKey("FutureTable"));
        Assert.Contains(_logs.Errors, e => e.StartsWith("the downloaded tables in the preferences break ", StringComparison.Ordinal) && e.Contains("Config/OnlineReward.json: has no rows", StringComparison.Ordinal));

        // The same Robot text without the empty table now survives together with version 9, so it
        // was OnlineReward that caused the first drop.
        prefs.SetString("Robot", robots);
        prefs.SetInt(DataManager.VersionKey, 9);
        TableOverrides.DropBroken(prefs, _root);
        Assert.Equal((robots, 9), (prefs.GetString("Robot"), prefs.GetInt(DataManager.VersionKey)));
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static void EditRow(string root, string file, int row, string field, JsonNode value)
    {
        var path = Path.Combine(root, "Config", file);
        var rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        // Rows count from 1 here, as in the fault messages: row 3 changes index 2 and is reported
        // as "row 3".
        rows[row - 1]![field] = value;
        File.WriteAllText(path, rows.ToJsonString());
    }
}
