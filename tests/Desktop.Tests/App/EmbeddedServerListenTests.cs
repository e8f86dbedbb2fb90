/*
 * Occupies a loopback port, asks EmbeddedServer.Listen for that same port and checks that the
 * server comes up on another one and answers HTTP there.
 */
using System.Net;
using System.Net.Sockets;
using Desktop.App;
using Server;

namespace Desktop.Tests.App;

/// <summary>A port the embedded server cannot have does not keep the game from starting.</summary>
public sealed class EmbeddedServerListenTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-listen-").FullName;

    [Fact]
    public async Task ATakenPortIsLeftForOneTheSystemGivesAndTheServerAnswersThere()
    {
        // Port 0 lets the system pick a free port. The listener stays open until the test ends;
        // released earlier, the port could be had by the server.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        await using var server = await EmbeddedServer.Listen(new GameServerOptions
        {
            DataDir = _dir,
            TablesDir = Path.Combine(AppContext.BaseDirectory, "data", "Config"),
            Url = "http://127.0.0.1:" + port,
            Settings = { ["ConnectKey"] = "0123456789abcdef", ["Logging:LogLevel:Default"] = "Warning" },
        });

        var bound = new Uri(server.BaseAddress);
        Assert.NotEqual(port, bound.Port);
        // A 0 here would be a port asked for, not the one really bound, and no client could
        // connect to it.
        Assert.NotEqual(0, bound.Port);
        using var http = new HttpClient();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(bound, "version"))).StatusCode);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
