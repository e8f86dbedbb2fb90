/*
 * Covers small helpers one by one: the weighted pick, the timer, the chained comparer and the
 * delayed action. Those that need logging, randomness or a world install engine services first;
 * the others are plain objects driven by hand.
 */
using Engine;
using Game.Util;
using Timer = Game.Util.Timer;

namespace Game.Tests.Util;

public sealed class SmallTypesTests
{
    private sealed record Weighted(string Name, int W) : IRandomWeight
    {
        public int Weight() => W;
    }

    [Fact]
    public void AWeightedPickWalksTheWeightsInOrder()
    {
        var pick = new RandomByWeight<Weighted>([new("a", 1), new("b", 0), new("c", 3)]);

        // The weights add up to 4, so rolls 0 to 3 cover the range: 0 falls to a, 1 to 3 fall to
        // c, and b with weight 0 has no roll.
        Assert.Equal(["a", "c", "c", "c"], Enumerable.Range(0, 4).Select(r => pick.Pick(r).Name));
    }

    [Fact]
    public void AWeightedPickWithNothingPickableLogsAndTakesTheFirst()
    {
        var logs = new MemoryLogSink();
        using var services = new EngineServices { Log = logs, Random = new SeededRandom(1) }.Install();

        var picked = new RandomByWeight<Weighted>([new("a", 0), new("b", 0)]).Random();

        Assert.Equal("a", picked.Name);
        // With a total weight of 0 no roll can decide, so the first entry is returned and one
        // error names the element type.
        Assert.Equal(["权重随机配置有问题，请检查:Weighted"], logs.Errors);
    }

    [Fact]
    public void ATimerFiresOncePerStart()
    {
        var fired = 0;
        var timer = new Timer();
        // An update before Start must neither fire nor move the state.
        timer.Update(5f);
        Assert.Equal(Timer.State.Init, timer.CurrentState);

        timer.Start(1f, () => fired++);
        timer.Update(0.6f);
        Assert.Equal((0, Timer.State.Update), (fired, timer.CurrentState));
        timer.Update(0.4f);
        timer.Update(1f);

        // Two seconds have passed on a one-second timer: the action ran once and TimeLeft stops at
        // 0 instead of going negative.
        Assert.Equal((1, Timer.State.Over, 0f), (fired, timer.CurrentState, timer.TimeLeft));
        timer.Reset();
        Assert.Equal(Timer.State.Init, timer.CurrentState);
    }

    [Fact]
    public void TheFirstComparerThatDecidesWins()
    {
        // A ascending decides first; B descending is consulted on a tie in A, which puts (1, 3)
        // before (1, 1).
        var sort = Sort<(int A, int B)>.By((x, y) => x.A.CompareTo(y.A), (x, y) => y.B.CompareTo(x.B));
        var items = new List<(int, int)> { (2, 1), (1, 1), (2, 5), (1, 3) };

        items.Sort(sort);

        Assert.Equal([(1, 3), (1, 1), (2, 5), (2, 1)], items);
        Assert.Equal(0, sort.Compare((1, 1), (1, 1)));
    }

    [Fact]
    public void DelayInvokeRunsItsActionAfterTheDelay()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        // The button serves here just as a component that can run a coroutine.
        var host = new GameObject("host").AddComponent<Engine.UI.Button>();
        var ran = false;
        host.StartCoroutine(Utils.DelayInvoke(() => ran = true, 0.5f));

        world.Tick(0.3f);
        Assert.False(ran);
        // The ticks add up to 0.6 seconds, past the 0.5 delay that the first one had not reached.
        world.Tick(0.3f);

        Assert.True(ran);
    }
}
