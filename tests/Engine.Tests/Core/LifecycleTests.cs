/*
 * Checks the engine's normal lifecycle: the order of component callbacks, activation through
 * parents, routines, timed calls and scene changes. Every test installs its own services for the
 * length of the method, creates objects in that world and moves time forward only by calling Tick.
 * The nested behaviours log what the engine calls, or spawn and wait on demand, so the expected
 * order can be compared as a list.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Records each callback by name, so a missing, repeated or misplaced call shows up in one list
    /// comparison.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void Update(float dt) => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void RunsCreatedFirstRunFrameDisabledAndDestroyedInOrder()
    {
        // Must come before any GameObject is created, since the constructors take no world.
        // Disposal at the end of the method keeps this world away from the next test.
        using var services = new EngineServices().Install();
        var world = services.World;
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        world.Tick(0.016f);
        world.Tick(0.016f);
        go.SetActive(false);
        world.Tick(0.016f);
        // Outside a Tick the destruction takes effect at once: "destroy" is expected without
        // another frame. "disable" is not repeated, because the object was already hidden.
        GameObject.Destroy(go);

        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "destroy"], probe.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? Spawned { get; private set; }

        /// <summary>
        /// The null check limits this to one object, created in the middle of the first frame's
        /// updates.
        /// </summary>
        protected override void Update(float dt) => Spawned ??= new GameObject("spawned").AddComponent<Probe>();
    }

    [Fact]
    public void WhatAFrameCreatesStartsBeforeTheFrameIsDrawnAndUpdatesFromTheNextOne()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        var spawner = new GameObject("s").AddComponent<Spawner>();
        world.Tick(0.016f);
        // Drawn after this tick: its Start has set it up already.
        Assert.Equal(["awake", "enable", "start"], spawner.Spawned!.Calls);

        // The spawned object missed the updates of the frame that created it; this is its first
        // full frame, so exactly one "update" is added.
        world.Tick(0.016f);
        Assert.Equal(["awake", "enable", "start", "update"], spawner.Spawned.Calls);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstShown()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent);
        // The child itself was not switched off, but its hidden parent keeps it inactive, so even
        // "awake" is held back.
        var probe = child.AddComponent<Probe>();
        world.Tick(0.1f);
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        world.Tick(0.1f);
        Assert.Equal(["awake", "enable", "start", "update"], probe.Calls);
    }

    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Passes through three kinds of wait in turn: a time, a single frame, and another routine
        /// that has to finish before this one goes on.
        /// </summary>
        public IEnumerator Steps()
        {
            Log.Add("begin");
            yield return new WaitForSeconds(1f);
            Log.Add("after 1s");
            yield return null;
            Log.Add("next frame");
            yield return Inner();
            Log.Add("end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return new WaitForSeconds(0.5f);
        }
    }

    [Fact]
    public void RoutinesWaitOnFrameTimeAndStopWithTheirObject()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        var go = new GameObject("r");
        var runner = go.AddComponent<Runner>();
        runner.StartCoroutine(runner.Steps());
        // StartCoroutine runs up to the first yield immediately, without a Tick.
        Assert.Equal(["begin"], runner.Log);

        // Three ticks make 0.75 seconds, short of the 1 second wait; the fourth reaches it
        // exactly, as 0.25 has no rounding error in binary.
        for (var i = 0; i < 3; i++)
        {
            world.Tick(0.25f);
        }
        Assert.Equal(["begin"], runner.Log);
        world.Tick(0.25f);
        Assert.Equal(["begin", "after 1s"], runner.Log);
        // Even a tiny tick satisfies a one-frame wait, and the inner routine begins within that
        // same tick.
        world.Tick(0.01f);
        Assert.Equal(["begin", "after 1s", "next frame", "inner"], runner.Log);
        go.SetActive(false);
        // One second would be more than enough for the inner wait of 0.5, so a missing "end" shows
        // that hiding the object stopped the routine.
        world.Tick(1f);
        Assert.DoesNotContain("end", runner.Log);
    }

    [Fact]
    public void DelayedAndRepeatingCallsFollowFrameTime()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        var runner = new GameObject("t").AddComponent<Runner>();
        var once = 0;
        var repeat = 0;
        runner.Invoke(() => once++, 0.5f);
        runner.InvokeRepeating(() => repeat++, 0.2f, 0.2f);
        // Ten ticks of 0.1 cover one second: the single call falls at 0.5, the repeating one at
        // 0.2, 0.4, 0.6, 0.8 and 1.0, which makes five.
        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.1f);
        }
        Assert.Equal(1, once);
        Assert.Equal(5, repeat);
    }

    [Fact]
    public void SceneLoadKeepsOnlyPersistentObjects()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        // A scene is registered as a function that builds its objects; the test then looks for
        // what those functions created.
        world.RegisterScene("a", () => new GameObject("SceneA"));
        world.RegisterScene("b", () => new GameObject("SceneB"));
        world.LoadScene("a");
        var service = new GameObject("Service");
        // Marks the object as persistent before the switch. The test expects the very same
        // instance afterwards, not a rebuilt one, while SceneA is gone as soon as LoadScene
        // returns.
        GameObject.DontDestroyOnLoad(service);
        world.LoadScene("b");

        Assert.Null(world.Find("SceneA"));
        Assert.NotNull(world.Find("SceneB"));
        Assert.Same(service, world.Find("Service"));
    }
}
