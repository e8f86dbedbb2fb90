using Game.Boot;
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
    private readonly Task<GameServerHandle>? _start;
    private DatabaseWatch? _watch;

    private EmbeddedServer(GameSettings settings, string dataDir)
    {
        if (settings.ServerUrl.Length > 0)
        {
            Endpoint = ServerEndpoint.Fixed(settings.ServerUrl);
            return;
        }
        var serverDir = Path.Combine(dataDir, "server");
        var options = new GameServerOptions
        {
            DataDir = serverDir,
            TablesDir = Path.Combine(AppContext.BaseDirectory, "data", "Config"),
            Settings =
            {
                // The client's connect key is the server's; both come from one settings file.
                ["ConnectKey"] = settings.ProtocolKey,
                ["Logging:LogLevel:Default"] = "Warning",
                // The console's cookie keys live in the game's own local database; saying so at every start helps nobody.
                ["Logging:LogLevel:Microsoft.AspNetCore.DataProtection"] = "Error",
            },
        };
        var timeout = TimeSpan.FromSeconds(settings.RequestTimeoutSeconds);
        _start = Task.Run(async () =>
        {
            var handle = await StartAsync(options, serverDir, timeout);
            _watch = new DatabaseWatch(handle, serverDir, url => GameServer.StartAsync(OnAddress(options, url)));
            Engine.Log.Info(ListeningLine + StartupTime.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
            return handle;
        });
        Endpoint = ServerEndpoint.Starting(BaseAddress(_start));
    }

    public ServerEndpoint Endpoint { get; }

    // Whatever keeps the server from starting is said in the player's words within the request time-out.
    private static async Task<GameServerHandle> StartAsync(GameServerOptions options, string serverDir, TimeSpan timeout)
    {
        EmbeddedDatabase.Prepare(serverDir);
        try
        {
            try
            {
                return await GameServer.StartAsync(options).WaitAsync(timeout);
            }
            catch (Exception e) when (EmbeddedDatabase.IsDamaged(e))
            {
                // Damaged past the first look (a page deep inside): set aside as well, and once more from fresh.
                EmbeddedDatabase.SetAside(serverDir, "cannot be used (" + e.GetBaseException().Message + ")");
                return await GameServer.StartAsync(options).WaitAsync(timeout);
            }
        }
        catch (TimeoutException)
        {
            Engine.Log.Error("embedded server: not started within " + timeout.TotalSeconds + " s");
            throw new EmbeddedServerException("本机游戏服务器在 " + timeout.TotalSeconds + " 秒内没有启动（它的数据库可能正被另一个程序占用）：\n" + serverDir + "\n请关闭可能占用它的程序，然后重新启动游戏。存档没有受到影响。");
        }
        catch (Exception e) when (e is not EmbeddedServerException)
        {
            Engine.Log.Error("embedded server: the start failed: " + e);
            throw new EmbeddedServerException("本机游戏服务器无法启动：" + e.GetBaseException().Message + "\n存档没有受到影响，请重新启动游戏。");
        }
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
        if (_start == null)
        {
            return;
        }
        try
        {
            if (_start.Wait(s_stopWait))
            {
                _watch?.Dispose();
                (_watch?.Current ?? _start.Result).DisposeAsync().AsTask().Wait(s_stopWait);
            }
        }
        catch (AggregateException)
        {
            // It never started; the reason was logged then.
        }
    }
}
