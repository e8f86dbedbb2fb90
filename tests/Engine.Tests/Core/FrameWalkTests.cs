/*
 * Drives an engine world by hand, one 0.1 s tick at a time, to check which behaviours are updated,
 * in what order, and how many the world walks. Add attaches a logging behaviour, and Frame ticks
 * once and returns the names it logged. The tests hide or show objects between frames and compare
 * those names.
 */
namespace Engine.Tests.Core;

/// <summary>Hidden behaviours cost the frame nothing, and come back in their place when shown again.</summary>
public sealed class FrameWalkTests : IDisposable
{
    private readonly EngineServices _services = new EngineServices().Install();
    private readonly List<string> _updates = new();

    private sealed class Logs : Behaviour
    {
        /// <summary>
        /// Null until Add assigns it after AddComponent returns, so Update tolerates a missing
        /// list.
        /// </summary>
        public List<string>? Into { get; set; }

        protected override void Update(float dt) => Into?.Add(Name);
    }

    private World World => _services.World;

    private Logs Add(string name, GameObject? parent = null)
    {
        var b = new GameObject(name, parent).AddComponent<Logs>();
        b.Into = _updates;
        return b;
    }

    private List<string> Frame()
    {
        _updates.Clear();
        World.Tick(0.1f);
        // A copy, because the next call clears the shared list.
        return [.. _updates];
    }

    [Fact]
    public void AHiddenViewLeavesTheWalkAndUpdatesAgainInItsPlaceWhenShown()
    {
        Add("first");
        var view = new GameObject("view");
        for (var i = 0; i < 20; i++)
        {
            Add("item", view);
        }
        Add("last");
        Frame();
        var shown = World.WalkedBehaviours;

        view.SetActive(false);
        Assert.Equal(["first", "last"], Frame());
        // The updates stop in the first hidden frame; the count is read only after a second one.
        Frame();
        Assert.Equal(shown - 20, World.WalkedBehaviours);

        view.SetActive(true);
        Assert.Equal(["first", .. Enumerable.Repeat("item", 20), "last"], Frame());
        Assert.Equal(shown, World.WalkedBehaviours);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void SwitchedOffAndOnBetweenFramesKeepsUpdating(string how)
    {
        var a = Add("a");
        Add("b");
        Frame();
        // Both ways of switching off must behave alike: through the owning object, or through the
        // component alone.
        Action<bool> set = how == "object" ? a.GameObject.SetActive : on => a.Enabled = on;

        set(false);
        Assert.Equal(["b"], Frame());
        Frame();
        set(true);

        Assert.Equal(["a", "b"], Frame());
    }

    [Fact]
    public void AHiddenBehavioursCallsStillRunAndAShowInTheFrameItLeavesKeepsIt()
    {
        var view = Add("view");
        var controller = Add("controller");
        Frame();
        view.GameObject.SetActive(false);
        var fired = 0;
        view.Invoke(() => fired++, 0.15f);
        // The controller's call runs after the view was found idle in the same frame.
        controller.Invoke(() => view.GameObject.SetActive(true), 0.15f);

        // One tick reaches 0.1 s, short of the 0.15 s delay; the second reaches 0.2 s and runs
        // both calls.
        Frame();
        Assert.Equal(0, fired);
        Frame();
        Assert.Equal(1, fired);

        Assert.Equal(["view", "controller"], Frame());
    }

    [Fact]
    public void AViewHiddenBeforeItsFirstFrameStartsWhenShown()
    {
        var view = new GameObject("view");
        Add("item", view);
        view.SetActive(false);
        // Two frames pass while hidden, so the item has never updated when it is shown.
        Frame();
        Frame();

        view.SetActive(true);

        Assert.Equal(["item"], Frame());
    }

    public void Dispose() => _services.Dispose();
}
