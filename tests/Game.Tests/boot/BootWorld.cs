using Engine;
using Engine.UI;
using Game.Boot;
using Game.Platform;
using Game.Server;
using Game.Tests.Harness;
using Game.Tests.Server;
using Game.Util;

namespace Game.Tests.Boot;

/// <summary>
/// The start scene with its boot screen, against a scripted server on loopback that answers the version check,
/// the table download and the messages. Frames run with a short real-time pause, since the answers come in real time.
/// </summary>
internal sealed class BootWorld : IDisposable
{
    public const string ProtocolKey = "0123456789abcdef";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(30);
    private readonly GameServices _services;

    /// <param name="answer">The server's answer to a request; it gets the server's base address too.</param>
    public BootWorld(Func<ReceivedRequest, string, ScriptedAnswer> answer, bool checkUpdate = true, Action<BootWorld>? beforeStart = null, ServerEndpoint? endpoint = null)
    {
        Server = new ScriptedServer(_ => new ScriptedAnswer(503, ""));
        Server.Answer = r => answer(r, Server.Url);
        Host.Answer("checkUpdate", checkUpdate).Answer("checkAudit", false).Answer("getVersionURL", "").Answer("getGameId", "mergeguns");
        _services = new GameServices
        {
            Engine = new EngineServices { Log = Logs, Clock = new ManualClock(GameHarness.DefaultNow), Random = new SeededRandom(3), Prefs = Prefs, DataRoot = GameHarness.DataRoot },
            Settings = new GameSettings { SaveKey = GameHarness.SaveKey, ProtocolKey = ProtocolKey, RequestTimeoutSeconds = 20 },
            Host = Host,
            Server = endpoint ?? ServerEndpoint.Fixed(Server.Url),
        }.Install();
        beforeStart?.Invoke(this);
        new GameStartup(_services, BootMode.Screen).Start();
        World.Tick(0f);
    }

    public ScriptedServer Server { get; }

    public ScriptedHost Host { get; } = new();

    public PrefsStore Prefs { get; } = new();

    public MemoryLogSink Logs { get; } = new();

    public World World => _services.World;

    public StartPage Page => World.Find(StartPageBuilder.RootName)?.GetComponent<StartPage>()
        ?? throw new InvalidOperationException("the boot screen is gone");

    public bool InMainScene => World.Find(Game.Scenes.MainSceneBuilder.RootName) != null;

    /// <summary>Frames until <paramref name="done"/> holds; fails after thirty seconds of real time.</summary>
    public void Until(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + s_wait;
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("waiting for " + what + "; log:\n" + string.Join("\n", Logs.Lines.Select(l => l.Text)));
            }
            World.Tick(1f / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits for the start button and presses it through the event system.</summary>
    public void PressStart()
    {
        Until(() => Page.StartBtn.GameObject.ActiveInHierarchy, "the start button");
        Click(Page.StartBtn);
    }

    public void Click(Selectable control)
    {
        EventSystem.For(World).Tap(control.Transform.WorldRect.Center);
        World.Tick(1f / 60f);
    }

    public void Dispose()
    {
        _services.Dispose();
        Server.Dispose();
    }
}
