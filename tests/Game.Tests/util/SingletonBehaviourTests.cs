/*
 * Pins down which object a singleton behaviour reports as its instance. One test covers duplicates
 * within a run, the other separate runs, each run being an installed set of engine services.
 */
using Engine;
using Game.Util;

namespace Game.Tests.Util;

public sealed class SingletonBehaviourTests
{
    /// <summary>
    /// An empty behaviour is enough, as the instance handling under test is in the base class.
    /// </summary>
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
        // The duplicate is reported as one error, and destroying it must not clear the first
        // copy's claim.
        Assert.Single(logs.Errors);
        GameObject.Destroy(first.GameObject);
        Assert.Null(Service.Instance);
    }

    [Fact]
    public void EachRunHasItsOwnInstanceAndAFreshRunHasNone()
    {
        using var services = new EngineServices().Install();
        var mine = new GameObject("mine").AddComponent<Service>();
        Service? theirs = null;
        Service? seenByThem = null;
        // The other run starts on its own thread, so it does not inherit this one.
        var other = new Thread(() =>
        {
            seenByThem = Service.Instance;
            using var run = new EngineServices().Install();
            theirs = new GameObject("theirs").AddComponent<Service>();
        });
        // UnsafeStart does not pass the caller's execution context to the new thread, as Start
        // would, so ambient values of this run do not flow across.
        other.UnsafeStart();
        // Join waits for the thread's writes to both captured variables; the limit turns a hang
        // into a failure.
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));

        Assert.Null(seenByThem);
        Assert.NotNull(theirs);
        Assert.Same(mine, Service.Instance);
        EngineServices.Reset();
        // Reset drops the run, so Instance is null although the object was not destroyed.
        Assert.Null(Service.Instance);
    }
}
