using Engine;
using Engine.UI;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Ui;

/// <summary>A fresh world with the SDK bridge on a recording host; everything it made is destroyed on dispose.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Prefs.UseMemory();
        Log.Sink = Logs;
        Clock.Source = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        Rng.Source = new SeededRandom(7);
        GameAssets.UsePlaceholders();
        SDKManager.Host = Host;
        World = new World();
        Root = new GameObject("Main");
        Root.Transform.Stretch();
        new GameObject("SDKManager", Root).AddComponent<SDKManager>();
    }

    public MemoryLogSink Logs { get; } = new();

    public RecordingHost Host { get; } = new();

    public World World { get; }

    public GameObject Root { get; }

    public EventSystem Input => EventSystem.For(World);

    public LocalizationManager AddLocalization(string text, string auditText = "") =>
        UiKit.AddConfigured<LocalizationManager>(new GameObject("Lang", Root), lang =>
        {
            lang.Text = new TextAsset("zhhans", text);
            lang.Text_Audit = new TextAsset("zhhans_Audit", auditText);
        });

    public T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name, Root).AddComponent<T>();

    public void Tick(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(dt);
        }
    }

    public void Dispose()
    {
        // Destroying ends the singletons' registrations, so the next test starts without them.
        foreach (var root in World.Roots.ToArray())
        {
            GameObject.Destroy(root);
        }
    }
}
