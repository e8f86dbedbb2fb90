using Engine;
using Game.Util;

namespace Game.Tests.Util;

public sealed class SingletonBehaviourTests
{
    private sealed class Service : SingletonBehaviour<Service>
    {
    }

    [Fact]
    public void DestroyingASecondCopyKeepsTheFirstAsTheInstance()
    {
        var logs = new MemoryLogSink();
        using var services = new EngineServices { Log = logs }.Install();
        var world = services.World;
        var first = new GameObject("first").AddComponent<Service>();
        var second = new GameObject("second").AddComponent<Service>();

        GameObject.Destroy(second.GameObject);
        world.Tick(0.1f);

        Assert.Same(first, Service.Instance);
        Assert.Single(logs.Errors);
        GameObject.Destroy(first.GameObject);
        Assert.Null(Service.Instance);
    }
}
