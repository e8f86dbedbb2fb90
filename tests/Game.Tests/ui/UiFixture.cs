/*
 * Sets up what the UI tests share: installed services, a stretched root object and the SDKManager
 * component. Tests add components under Root, move time with Tick, and read the effects from Logs
 * and Host. Dispose passes to the services, so each test class must call it.
 */
using Engine;
using Engine.UI;
using Game.Boot;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Ui;

/// <summary>A fresh world with the SDK bridge on a recording host; everything it made is destroyed on dispose.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly GameServices _services;

    /// <param name="pictures">The picture downloads; null uses the real network.</param>
    public UiFixture(ITextureFetcher? pictures = null)
    {
        // Install has to come before the first GameObject, since objects are created without being
        // told their world. Logs and Host are ready here because property initializers run before
        // the constructor body. The fixed clock and seed keep runs repeatable.
        _services = new GameServices
        {
            Engine = new EngineServices { Log = Logs, Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0)), Random = new SeededRandom(7) },
            Host = Host,
            Pictures = pictures ?? new WebTextureFetcher(),
        }.Install();
        Root = new GameObject("Main");
        Root.Transform.Stretch();
        new GameObject("SDKManager", Root).AddComponent<SDKManager>();
    }

    public MemoryLogSink Logs { get; } = new();

    public RecordingHost Host { get; } = new();

    public World World => _services.World;

    public GameObject Root { get; }

    public EventSystem Input => EventSystem.For(World);

    public LocalizationManager AddLocalization(string text, string auditText = "") =>
        UiKit.AddConfigured<LocalizationManager>(new GameObject("Lang", Root), lang =>
        {
            lang.Text = new TextAsset("zhhans", text);
            lang.Text_Audit = new TextAsset("zhhans_Audit", auditText);
        });

    public T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name, Root).AddComponent<T>();

    /// <summary>
    /// The step applies to each frame, not to the whole call: Tick(0.5f, 4) advances the world by 2
    /// s.
    /// </summary>
    public void Tick(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(dt);
        }
    }

    public void Dispose() => _services.Dispose();
}
