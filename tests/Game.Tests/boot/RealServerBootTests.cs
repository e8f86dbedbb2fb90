/*
 * Boots the game against the real companion server, started in the test process on a temporary
 * data directory. BootWorld gets that server's address as its endpoint, so its own scripted server
 * stays idle. The tests press start, wait for the main scene, then compare the client's state with
 * the server's database or clock.
 */
using Game.Player;
using Game.Server;
using Game.Tests.Server;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server;
using Server.Storage;

namespace Game.Tests.Boot;

/// <summary>The boot against the companion server itself, as the desktop embeds it.</summary>
public sealed class RealServerBootTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("boot-server-").FullName;

    /// <summary>
    /// Runs after the test method has ended and its server has been disposed, so the server no
    /// longer uses the directory when it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// ConnectKey has to equal the protocol key in BootWorld's settings, since client and server
    /// use it for the same messages.
    /// </summary>
    private Task<GameServerHandle> StartServer() => GameServer.StartAsync(new GameServerOptions
    {
        DataDir = _dir,
        TablesDir = Path.Combine(Harness.GameHarness.DataRoot, "Config"),
        Settings = { ["ConnectKey"] = BootWorld.ProtocolKey },
    });

    [Fact]
    public async Task AFirstStartChecksTheVersionConnectsAndOpensTheMainSceneWithThePlayerKnownToTheServer()
    {
        await using var server = await StartServer();
        // Declared after the server and so disposed before it: the client stops while its server
        // is still up.
        using var boot = new BootWorld((_, _) => new ScriptedAnswer(404, ""), endpoint: ServerEndpoint.Fixed(server.BaseAddress));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.True(NetWork.Instance!.Connected);
        Assert.Contains("最新版本，进入游戏", boot.Logs.Infos);
        // The scripted server got no request, so the whole boot went through the real one.
        Assert.Empty(boot.Server.Received);
        // The database context is resolved from a scope of its own, outside any request.
        using var scope = server.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        Assert.True(await db.Players.AnyAsync(p => p.PlayerId == DataManager.Instance!.PlayerData.GUID));
    }

    [Fact]
    public async Task TheGameClockRunsOnTheServersTimeNotOnADeviceClockSetBack()
    {
        await using var server = await StartServer();
        // The boot's device clock stands months before the machine's, which the server's answers carry.
        using var boot = new BootWorld((_, _) => new ScriptedAnswer(404, ""), endpoint: ServerEndpoint.Fixed(server.BaseAddress));
        // Guards the test itself: if the two clocks stood close together, the checks below would
        // pass on the device clock too.
        Assert.True(Harness.GameHarness.DefaultNow < DateTime.Now.AddDays(-3));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.True(TrustedClock.Current!.Trusted);
        Assert.InRange(Engine.Clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        // The login date must follow the server's time as well, not the device date from months
        // before.
        Assert.Equal(Engine.Clock.Now.Date, DataManager.Instance!.PlayerData.getLoginDataTime().Date);
    }
}
