/*
 * Starts the game server on loopback and follows a client's boot: health, then version, then the
 * table download that version names. Further tests check that start-up and table requests log no
 * Entity Framework warnings, and that the tables and the connect key in the build output are the
 * ones the game needs.
 */
using System.Text.Json;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class BootEndpointTests
{
    // Under review the download names no tables: the client keeps the review set it ships with.
    [Theory]
    [InlineData(false, "tables", new[] { "Config", "WithDraw" })]
    [InlineData(true, "tables?audit=1", new string[0])]
    public async Task VersionPointsAtItsOwnTableDownload(bool audit, string download, string[] names)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDir = database.DataDir,
            TablesDir = ServerFactory.TablesDir,
            Settings = { ["DataVersion"] = "7", ["Audit"] = audit ? "true" : "false" },
        });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };

        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);
        Assert.Equal("ok", await http.GetStringAsync("health"));
        var version = WireJson.Deserialize<VersionJson>(await http.GetStringAsync("version"));
        // DataVersion "7" comes back as the number 7 and Audit as 1 or 0, while UpdateType is 1 in
        // both cases.
        Assert.Equal((7, 1, audit ? 1 : 0), (version.Version, version.UpdateType, version.Audit));
        Assert.Equal(server.BaseAddress + download, version.UpdateURL);

        var tables = WireJson.Deserialize<TableJson>(await http.GetStringAsync(version.UpdateURL));
        Assert.Equal(names, tables.TableList.Select(t => t.TableName));
        var plain = WireJson.Deserialize<TableJson>(await http.GetStringAsync("tables"));
        // The plain path lists the tables even on a server with Audit on: the query decides, not
        // the setting. TableList[1] is WithDraw, whose value must be the file's text unchanged.
        Assert.Equal(File.ReadAllText(Path.Combine(ServerFactory.TablesDir, "WithDraw.json")), plain.TableList[1].TableValue);
    }

    [Fact]
    public Task AStartAndItsTableRequestsLogNoWarnings() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        using var http = factory.CreateClient();

        await http.GetStringAsync("tables");
        await client.ConnectAsync("player-1");

        // The operator console's key-ring warnings belong to the test host's throwaway keys, not to the game server.
        Assert.DoesNotContain(factory.Log.Lines, l => l.StartsWith("Warning Microsoft.EntityFrameworkCore", StringComparison.Ordinal));
    });

    [Fact]
    public void ShippedTablesAreFoundBesideTheBuildOutput()
    {
        var settings = new ServerSettings();

        Assert.True(File.Exists(Path.Combine(settings.ResolvedTablesDir, "WithDraw.json")));
    }

    [Fact]
    public void ShippedConnectKeyIsTheGamesProtocolKey()
    {
        var server = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        var game = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "repo", "settings.json")));

        // With differing keys a shipped client could not connect to a shipped server, so both
        // files must change together.
        Assert.Equal(game.RootElement.GetProperty("ProtocolKey").GetString(), server.RootElement.GetProperty("ConnectKey").GetString());
    }
}
