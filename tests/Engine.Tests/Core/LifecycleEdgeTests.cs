/*
 * Checks the engine's lifecycle rules in awkward moments: components added to hidden objects,
 * objects hidden during activation or inside a routine, and work started, cancelled or destroyed
 * in the middle of a frame. Small behaviours either record their callbacks in a list or trigger
 * the awkward change. Each test builds objects in the installed world, advances time by calling
 * Tick by hand, and compares the recorded order.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>Lifecycle when scene code changes the scene from inside its own callbacks.</summary>
public sealed class LifecycleEdgeTests : IDisposable
{
    /// <summary>
    /// Objects are created below without naming a world, so the services must be installed before
    /// the first GameObject. xUnit makes a new instance per test, which gives each one a fresh
    /// world.
    /// </summary>
    private readonly EngineServices _services = new EngineServices().Install();

    private sealed class Counter : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void Update(float dt) => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");
    }

    /// <summary>
    /// Switches its object off while that object is still being switched on, which interrupts the
    /// activation of whatever comes after it.
    /// </summary>
    private sealed class HideOnEnable : Behaviour
    {
        protected override void OnEnable() => GameObject.SetActive(false);
    }

    private sealed class HidesItselfMidRoutine : Behaviour
    {
        public bool Finished { get; private set; }

        /// <summary>
        /// Kept so that the test can ask whether the engine considers the routine done, separately
        /// from the routine reaching its last line.
        /// </summary>
        public Coroutine? Routine { get; private set; }

        public void Begin() => Routine = StartCoroutine(Steps());

        private IEnumerator Steps()
        {
            // The first step runs inside Begin; this yield moves the hiding into a later Tick,
            // where the engine is the one advancing the routine.
            yield return null;
            // As a countdown that reaches its end, switches its own look off and ends in the same step.
            GameObject.SetActive(false);
            Finished = true;
        }
    }

    private sealed class StartsLater : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Lets a test choose the frame in which the work starts. Update clears it, so one setting
        /// starts the work once.
        /// </summary>
        public bool Go { get; set; }

        protected override void Update(float dt)
        {
            if (!Go)
            {
                return;
            }
            Go = false;
            StartCoroutine(Steps());
            Invoke(() => Log.Add("invoked"), 0.2f);
        }

        private IEnumerator Steps()
        {
            Log.Add("first");
            yield return null;
            Log.Add("second");
        }
    }

    [Fact]
    public void ComponentAddedWhileHiddenWakesWhenShownAgain()
    {
        var go = new GameObject("a");
        go.AddComponent<Counter>();
        go.SetActive(false);
        // The object has been active before, so showing it again must both wake this newcomer and
        // enable the older component.
        var late = go.AddComponent<Counter>();

        go.SetActive(true);
        _services.World.Tick(0.1f);

        Assert.Equal(["awake", "enable", "start", "update"], late.Calls);
    }

    [Fact]
    public void HidingDuringActivationLeavesTheOtherComponentsAsleep()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        // Building the object while hidden delays all callbacks to one activation. This component
        // is added first, so it hides the object before the others have had their turn.
        go.AddComponent<HideOnEnable>();
        var other = go.AddComponent<Counter>();
        var child = new GameObject("c", go).AddComponent<Counter>();

        go.SetActive(true);
        _services.World.Tick(0.1f);

        Assert.False(go.ActiveSelf);
        Assert.DoesNotContain("enable", other.Calls);
        // A component that was not enabled must not be told that it was disabled either.
        Assert.DoesNotContain("disable", other.Calls);
        Assert.DoesNotContain("enable", child.Calls);
    }

    [Fact]
    public void RoutinesAndCallsStartedInAnUpdateCountFromTheNextFrame()
    {
        var runner = new GameObject("r").AddComponent<StartsLater>();
        _services.World.Tick(0.1f);
        runner.Go = true;

        // The routine's first step runs at once inside this update, but its continuation waits.
        // The 0.2 second delay does not count this frame: it stands at 0.1 after the next tick and
        // is due on the one after that.
        _services.World.Tick(0.1f);
        Assert.Equal(["first"], runner.Log);
        _services.World.Tick(0.1f);
        Assert.Equal(["first", "second"], runner.Log);
        _services.World.Tick(0.1f);
        Assert.Equal(["first", "second", "invoked"], runner.Log);
    }

    [Fact]
    public void DestroyDuringTickTakesEffectAtTheEndOfTheFrame()
    {
        var victim = new GameObject("v").AddComponent<Counter>();
        var killer = new GameObject("k").AddComponent<StartsLater>();
        _services.World.Tick(0.1f);
        // A zero delay makes the call run within the next Tick, so Destroy is requested while a
        // frame is in progress.
        killer.Invoke(() => GameObject.Destroy(victim.GameObject), 0f);

        _services.World.Tick(0.1f);
        Assert.True(victim.GameObject.IsDestroyed);
        _services.World.Tick(0.1f);

        // The second "update" shows that the victim still took part in the frame that destroyed
        // it. The third tick adds nothing after "disable".
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable"], victim.Calls);
        Assert.Null(_services.World.Find("v"));
    }

    [Fact]
    public void CallThatCancelsTheOthersStopsThoseDueInTheSameFrame()
    {
        var runner = new GameObject("r").AddComponent<StartsLater>();
        _services.World.Tick(0.1f);
        // All three calls are due at 0.05 and so fall into the same 0.1 tick. The cancelling one
        // is registered first and must stop the other two although they are already due.
        runner.Invoke(runner.CancelInvoke, 0.05f);
        runner.Invoke(() => runner.Log.Add("cancelled call ran"), 0.05f);
        runner.InvokeRepeating(() => runner.Log.Add("cancelled repeat ran"), 0.05f, 0.1f);

        _services.World.Tick(0.1f);
        // Another tick would expose a repeating call that had survived the cancellation.
        _services.World.Tick(0.1f);

        Assert.Empty(runner.Log);
        Assert.False(runner.IsInvoking);
    }

    [Fact]
    public void ARoutineThatHidesItsObjectAndEndsInTheSameStepStopsWithoutAnError()
    {
        var runner = new GameObject("r").AddComponent<HidesItselfMidRoutine>();
        runner.Begin();

        _services.World.Tick(0.1f);
        // The first tick resumes, hides and finishes the routine; the second checks that nothing
        // is left over that fails when advanced again.
        _services.World.Tick(0.1f);

        Assert.False(runner.GameObject.ActiveSelf);
        Assert.True(runner.Routine!.IsDone);
        Assert.True(runner.Finished);
    }

    public void Dispose() => _services.Dispose();
}
