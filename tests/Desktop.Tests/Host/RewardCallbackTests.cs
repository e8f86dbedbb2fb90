/*
 * Starts a real game server on a temporary folder, reports advert shows to it through
 * RewardCallback and reads the server's database to see which were stored. The server gets the
 * same connect key and reward key that the test uses, so both ends agree. One player connects over
 * HTTP, then one show is reported under the shared key and one under another.
 */
using System.Security.Cryptography;
using Desktop.Host;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server;
using Server.Storage;

namespace Desktop.Tests.Host;

/// <summary>The stand-in host plays the advert network: a video watched to the end is confirmed to the server.</summary>
public sealed class RewardCallbackTests : IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-reward-").FullName;
    private const string ConnectKey = "0123456789abcdef";
    private readonly string _key = RandomNumberGenerator.GetHexString(64);
    private GameServerHandle _server = null!;

    public async Task InitializeAsync() => _server = await GameServer.StartAsync(new GameServerOptions
    {
        DataDir = _dir,
        TablesDir = Path.Combine(AppContext.BaseDirectory, "data", "Config"),
        Settings = { ["ConnectKey"] = ConnectKey, ["AdRewardKey"] = _key, ["Logging:LogLevel:Default"] = "Warning" },
    });

    public async Task DisposeAsync()
    {
        // The server stops first, so its data folder is not deleted while it is still running.
        await _server.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task ACallbackUnderTheSharedKeyIsStoredAndOneUnderAnotherIsRefused()
    {
        using var http = new HttpClient { BaseAddress = new Uri(_server.BaseAddress) };
        using (var connect = new Cryption(ConnectKey))
        {
            // The body is encrypted with the ConnectKey given to the server, and a refused connect
            // ends the test here, before any reward is reported.
            var body = connect.ConductEncryption(WireJson.Serialize(new ConnectReq { playerId = "guid-1" }));
            using var answer = await http.PostAsync("game/connect", new StringContent(body));
            answer.EnsureSuccessStatusCode();
        }
        var tag = PlayerTag.Of("guid-1");

        Assert.True(await new RewardCallback(() => _server.BaseAddress, _key).Report("show-1", tag));
        Assert.False(await new RewardCallback(() => _server.BaseAddress, "another key, not the shared one").Report("show-2", tag));
        // With no server address there is nothing to call, so the callback address is empty too.
        Assert.Equal("", new RewardCallback(() => "", _key).AddressFor("show-3", tag));

        using var scope = _server.Services.CreateScope();
        var shows = await scope.ServiceProvider.GetRequiredService<GameDb>().AdRewards.Select(r => r.ShowId).ToListAsync();
        // Reading the table shows that the refused report left no row, which its false result
        // alone would not prove.
        Assert.Equal(["show-1"], shows);
    }
}
