using System.Security.Cryptography;
using Desktop.Host;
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
    private static readonly TimeSpan s_stopWait = TimeSpan.FromSeconds(5);
    private readonly Task<GameServerHandle>? _start;
    private readonly string _rewardKey = RandomNumberGenerator.GetHexString(64);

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
                // The stand-in host plays the advert network: it confirms each watched video to the server with a
                // key made for this run, and the server counts a video only once it did.
                ["AdRewardKey"] = _rewardKey,
                ["AdRewardRequired"] = "true",
            },
        };
        _start = Task.Run(() => GameServer.StartAsync(options));
        Endpoint = ServerEndpoint.Starting(BaseAddress(_start));
    }

    public ServerEndpoint Endpoint { get; }

    /// <summary>The advert network's callback to this server; null for a server the settings name, whose network is a real one.</summary>
    public RewardCallback? Rewards => _start == null ? null : new RewardCallback(() => Endpoint.BaseUrl, _rewardKey);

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
