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

    private EmbeddedServer(GameSettings settings, string dataDir)
    {
        if (settings.ServerUrl.Length > 0)
        {
            Endpoint = ServerEndpoint.Fixed(settings.ServerUrl);
            return;
        }
        var options = new GameServerOptions
        {
            DataDir = Path.Combine(dataDir, "server"),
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
        _start = Task.Run(async () =>
        {
            var handle = await GameServer.StartAsync(options);
            Engine.Log.Info(ListeningLine + StartupTime.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
            return handle;
        });
        Endpoint = ServerEndpoint.Starting(BaseAddress(_start));
    }

    public ServerEndpoint Endpoint { get; }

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
                _start.Result.DisposeAsync().AsTask().Wait(s_stopWait);
            }
        }
        catch (AggregateException)
        {
            // It never started; the reason was logged then.
        }
    }
}
