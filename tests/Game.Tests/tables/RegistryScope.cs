using Engine;
using Game.Boot;
using Game.Sdk;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>A world with the resource service (and the SDK bridge in review mode), memory preferences and a readable log.</summary>
internal sealed class RegistryScope : IDisposable
{
    private readonly GameServices _services;
    private readonly string? _tempRoot;

    /// <param name="dataRoot">The data root to load from; null for an empty temporary one that <see cref="AddFile"/> fills.</param>
    public RegistryScope(string? dataRoot = null, bool inAudit = false)
    {
        if (dataRoot == null)
        {
            _tempRoot = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_tempRoot);
        }
        _services = new GameServices { Engine = new EngineServices { Log = Sink, DataRoot = dataRoot ?? _tempRoot! } }.Install();
        new GameObject("ResManager").AddComponent<ResManager>();
        if (inAudit)
        {
            new GameObject("SDKManager").AddComponent<SDKManager>().SetInAudit(true);
        }
    }

    public MemoryLogSink Sink { get; } = new();

    public RegistryScope AddFile(string folder, string fileName, string text)
    {
        var dir = Path.Combine(_tempRoot!, folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, fileName), text);
        return this;
    }

    public void Dispose()
    {
        _services.Dispose();
        if (_tempRoot != null)
        {
            Directory.Delete(_tempRoot, true);
        }
    }
}
