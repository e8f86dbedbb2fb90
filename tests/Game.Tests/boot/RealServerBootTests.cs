/*
 * Boots the game client against a real companion server, started inside the test process, and
 * checks both ends of the result. A test starts the server first, because BootWorld needs its base
 * address, then presses start and pumps the boot until the main scene is reached. The client side
 * is read through its static instances and log, the server side through GameDb, taken from a
 * service scope. Database rows that a boot should meet are written before that boot begins.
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
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the data directory of
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("boot-server-").FullName;

    /// <summary>
    /// Runs after the test method has ended and its "await using" has shut the server down, so the
    /// server no longer works in the directory being deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The server gets the protocol key that BootWorld also uses; with different keys the two ends
    /// could not read each other's connect messages.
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
        using var boot = new BootWorld((_, _) => new ScriptedAnswer(404, ""), endpoint: ServerEndpoint.Fixed(server.BaseAddress));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.True(NetWork.Instance!.Connected);
        Assert.Contains("最新版本，进入游戏", boot.Logs.Infos);
        // The scripted server was never asked, so the version check and the connect both went to
        // the fixed endpoint.
        Assert.Empty(boot.Server.Received);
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
        // Guards the meaning of the test: were the device clock close to real time, the range
        // check below would pass without the server's time being used.
        Assert.True(Harness.GameHarness.DefaultNow < DateTime.Now.AddDays(-3));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.True(TrustedClock.Current!.Trusted);
        Assert.InRange(Engine.Clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(Engine.Clock.Now.Date, DataManager.Instance!.PlayerData.getLoginDataTime().Date);
    }

    // Two refused payouts: given back once, and not again to a new record made on the same device.
    [Fact]
    public async Task RefundsAreGivenBackOnceAndANewRecordOnTheDeviceGetsNoneOfThem()
    {
        await using var server = await StartServer();
        using (var scope = server.Services.CreateScope())
        {
            // The player is saved before its payouts, because they refer to it by player.Id, which
            // the insert fills in.
            var db = scope.ServiceProvider.GetRequiredService<GameDb>();
            var player = new PlayerRow { PlayerId = "device-1", Tag = Protocol.PlayerTag.Of("device-1"), CreatedAt = DateTime.UtcNow, LastSeenAt = DateTime.UtcNow };
            db.Players.Add(player);
            await db.SaveChangesAsync();
            foreach (var (id, amount) in new[] { ("101", 0.3f), ("201", 0.5f) })
            {
                // The tier is the first digit of the id: "101" gives 1 and "201" gives 2.
                db.Withdrawals.Add(new WithdrawalRow { PlayerKey = player.Id, WithdrawId = id, Tier = int.Parse(id[..1], System.Globalization.CultureInfo.InvariantCulture), Amount = amount, CreatedAt = DateTime.UtcNow, Status = WithdrawalRow.Refused });
            }
            await db.SaveChangesAsync();
        }

        // Each boot has fresh preferences: a new record, on the device whose id the server knows.
        for (var run = 0; run < 2; run++)
        {
            using var boot = new BootWorld((_, _) => new ScriptedAnswer(404, ""), endpoint: ServerEndpoint.Fixed(server.BaseAddress),
                beforeStart: b => b.Prefs.SetString(DeviceId.Key, "device-1"));
            boot.PressStart();
            boot.Until(() => boot.InMainScene && NetWork.Instance!.Connected, "the main scene, connected");
            var data = DataManager.Instance!.PlayerData.WithDrawData;
            if (run == 0)
            {
                Assert.Equal(2, data.RefundedPayouts.Count);
                // Sorted by amount, so the order in which the refunds were booked does not matter.
                Assert.Equal([0.3f, 0.5f], data.WithDrawRecordList.Where(r => r.RedPocketType == (int)EGetMoneyType.WithDrawRefund).Select(r => r.Rmb).Order());
                // The server is told at once, not only at the record's next start.
                boot.Until(() => Acknowledged(server) == 2, "the acknowledging connect");
            }
            else
            {
                // Rests on the first run having waited until both payouts were acknowledged.
                Assert.Empty(data.RefundedPayouts);
                Assert.DoesNotContain(data.WithDrawRecordList, r => r.RedPocketType == (int)EGetMoneyType.WithDrawRefund);
            }
        }
    }

    /// <summary>
    /// Polled by Until; a new scope for each call gives a new context, so the count is read from
    /// the database again.
    /// </summary>
    private static int Acknowledged(GameServerHandle server)
    {
        using var scope = server.Services.CreateScope();
        return scope.ServiceProvider.GetRequiredService<GameDb>().Withdrawals.Count(w => w.RefundAcknowledged);
    }
}
