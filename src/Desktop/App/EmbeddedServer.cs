using System.Security.Cryptography;
using Desktop.Host;
using Game.Boot;
using Game.Platform;
using Game.Server;
using Server;

namespace Desktop.App;

/// <summary>
/// The companion game server inside the desktop process, started on a free loopback port unless the settings
/// name a server. It starts in the background, so the boot screen shows meanwhile.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    public const string ListeningLine = "startup: server listening after ";
    private static readonly TimeSpan s_stopWait = TimeSpan.FromSeconds(5);
    private const string AnyPort = "http://127.0.0.1:0";
    private const int BindAttempts = 3;
    private readonly string _rewardKey = RandomNumberGenerator.GetHexString(64);
    private readonly bool _embedded;
    private volatile Task<GameServerHandle>? _start;
    private DatabaseWatch? _watch;
    private string? _notice;

    private EmbeddedServer(GameSettings settings, string dataDir)
    {
        if (settings.ServerUrl.Length > 0)
        {
            Endpoint = ServerEndpoint.Fixed(settings.ServerUrl);
            return;
        }
        _embedded = true;
        var serverDir = Path.Combine(dataDir, "server");
        var options = new GameServerOptions
        {
            DataDir = serverDir,
            TablesDir = Path.Combine(AppContext.BaseDirectory, "data", "Config"),
            Url = AnyPort,
            Settings =
            {
                // The client's connect key is the server's; both come from one settings file.
                ["ConnectKey"] = settings.ProtocolKey,
                ["Logging:LogLevel:Default"] = "Warning",
                // The console's cookie keys live in the game's own local database; saying so at every start helps nobody.
                ["Logging:LogLevel:Microsoft.AspNetCore.DataProtection"] = "Error",
                // The stand-in host plays the advert network: it confirms each watched video to the server with a
                // key made for this run, and the server counts a video only once it did.
                ["AdRewardKey"] = _rewardKey,
                ["AdRewardRequired"] = "true",
            },
        };
        var timeout = TimeSpan.FromSeconds(settings.RequestTimeoutSeconds);
        var save = new SaveSource(dataDir, settings.SaveKey);
        // Each begin is a whole new start, so the boot screen's retry after a failure runs the step that failed.
        Endpoint = ServerEndpoint.Starting(() =>
        {
            var start = Task.Run(async () =>
            {
                var (handle, damaged) = await StartAsync(options, serverDir, timeout);
                if (damaged != null)
                {
                    _notice = DatabaseRecovery.Run(damaged, Path.Combine(serverDir, EmbeddedDatabase.FileName), save, options.TablesDir);
                }
                _watch = new DatabaseWatch(handle, serverDir, url => Listen(OnAddress(options, url)));
                Engine.Log.Info(ListeningLine + StartupTime.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
                return handle;
            });
            _start = start;
            return BaseAddress(start);
        }, () => Volatile.Read(ref _notice));
    }

    public ServerEndpoint Endpoint { get; }

    /// <summary>The advert network's callback to this server; null for a server the settings name, whose network is a real one.</summary>
    public RewardCallback? Rewards => !_embedded ? null : new RewardCallback(() => Endpoint.BaseUrl, _rewardKey);

    // Whatever keeps the server from starting is said in the player's words within the request time-out.
    // With a copy of the damaged database that was set aside, if one was, to salvage before the game can connect.
    private static async Task<(GameServerHandle Handle, string? Damaged)> StartAsync(GameServerOptions options, string serverDir, TimeSpan timeout)
    {
        var damaged = EmbeddedDatabase.Prepare(serverDir);
        try
        {
            try
            {
                return (await Listen(options).WaitAsync(timeout), damaged);
            }
            catch (Exception e) when (EmbeddedDatabase.IsDamaged(e))
            {
                // Damaged past the first look (a page deep inside): set aside as well, and once more from fresh.
                damaged = EmbeddedDatabase.SetAside(serverDir, "cannot be used (" + e.GetBaseException().Message + ")", salvage: true);
                return (await Listen(options).WaitAsync(timeout), damaged);
            }
        }
        catch (TimeoutException)
        {
            Engine.Log.Error("embedded server: not started within " + timeout.TotalSeconds + " s");
            throw new EmbeddedServerException("本机游戏服务器在 " + timeout.TotalSeconds + " 秒内没有启动（它的数据库可能正被另一个程序占用）：\n" + serverDir + "\n请关闭可能占用它的程序，然后按确定再试一次。存档没有受到影响。");
        }
        catch (Exception e) when (e is not EmbeddedServerException)
        {
            Engine.Log.Error("embedded server: the start failed: " + e);
            // The system's own words stand on their own line, so they wrap as one phrase, not into the sentence around them.
            throw new EmbeddedServerException("本机游戏服务器无法启动：\n" + e.GetBaseException().Message + "\n存档没有受到影响，请按确定再试一次。");
        }
    }

    /// <summary>
    /// Starts the server on the address asked for; when the port cannot be had (taken, or the system out of ports
    /// for a moment) it tries again, a little later, on a port the system gives, and reads back the one it got.
    /// </summary>
    internal static async Task<GameServerHandle> Listen(GameServerOptions options)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await GameServer.StartAsync(options);
            }
            catch (IOException e) when (attempt < BindAttempts && IsBindFailure(e))
            {
                Engine.Log.Error("embedded server: could not listen on " + options.Url + " (" + e.GetBaseException().Message + "); trying again on a port the system gives");
                options = OnAddress(options, AnyPort);
                await Task.Delay(TimeSpan.FromMilliseconds(100 * attempt));
            }
        }
    }

    private static bool IsBindFailure(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is Microsoft.AspNetCore.Connections.AddressInUseException or System.Net.Sockets.SocketException)
            {
                return true;
            }
        }
        return false;
    }

    private static GameServerOptions OnAddress(GameServerOptions options, string url) => new()
    {
        DataDir = options.DataDir,
        TablesDir = options.TablesDir,
        Settings = new Dictionary<string, string?>(options.Settings),
        Url = url.TrimEnd('/'),
    };

    private static async Task<string> BaseAddress(Task<GameServerHandle> start) => (await start).BaseAddress;

    public static EmbeddedServer Start(GameSettings settings, string dataDir) => new(settings, dataDir);

    public void Dispose()
    {
        if (_start is not { } start)
        {
            return;
        }
        try
        {
            if (start.Wait(s_stopWait))
            {
                _watch?.Dispose();
                (_watch?.Current ?? start.Result).DisposeAsync().AsTask().Wait(s_stopWait);
            }
        }
        catch (AggregateException)
        {
            // It never started; the reason was logged then.
        }
    }
}
