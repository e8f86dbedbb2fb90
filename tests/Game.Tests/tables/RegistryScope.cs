using Engine;
using Game.Sdk;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>A world with the resource service (and the SDK bridge in review mode), memory preferences and a readable log.</summary>
internal sealed class RegistryScope : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly string _previousRoot = Resources.Root;
    private readonly string? _tempRoot;
    private readonly List<GameObject> _objects = new();

    /// <param name="dataRoot">The data root to load from; null for an empty temporary one that <see cref="AddFile"/> fills.</param>
    public RegistryScope(string? dataRoot = null, bool inAudit = false)
    {
        _ = new World();
        Log.Sink = Sink;
        Prefs.UseMemory();
        if (dataRoot == null)
        {
            _tempRoot = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_tempRoot);
        }
        Resources.Root = dataRoot ?? _tempRoot!;
        var res = new GameObject("ResManager");
        res.AddComponent<ResManager>();
        _objects.Add(res);
        if (inAudit)
        {
            var sdk = new GameObject("SDKManager");
            sdk.AddComponent<SDKManager>().SetInAudit(true);
            _objects.Add(sdk);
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
        foreach (var obj in _objects)
        {
            GameObject.Destroy(obj);
        }
        Log.Sink = _previousSink;
        Resources.Root = _previousRoot;
        if (_tempRoot != null)
        {
            Directory.Delete(_tempRoot, true);
        }
    }
}
