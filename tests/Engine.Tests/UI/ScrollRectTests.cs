/*
 * Checks that dragging, the wheel, normalized positions and inertia move a list inside its
 * viewport without leaving its bounds. The constructor builds one scene for all tests, and they
 * read the result from Top, the world y of the content. With the view at y 100 to 400 and content
 * 900 high, Top runs from 100 (start of the list) down to 400 - 900 = -500 (end of the list).
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly EngineServices _services = new EngineServices().Install();
    private readonly EventSystem _events;
    private readonly ScrollRect _scroll;
    private readonly GameObject _content;

    /// <summary>A 300-high viewport at y 100 showing a 900-high list.</summary>
    public ScrollRectTests()
    {
        _events = EventSystem.For(_services.World);
        var view = UiScene.Box("view", null, 0, 100, 400, 300);
        view.AddComponent<ClipRect>();
        _scroll = view.AddComponent<ScrollRect>();
        _content = new GameObject("content", view);
        _content.Transform.SetRect(0, 0, 400, 900);
        _scroll.Content = _content.Transform;
        _scroll.Viewport = view.Transform;
        // Without inertia the list stands exactly where the drag left it, so tests can compare
        // positions; the flick test turns it on again.
        _scroll.Inertia = false;
    }

    private float Top => _content.Transform.WorldRect.Y;

    [Theory]
    [InlineData(-250f, -150f)]   // dragged up a little
    [InlineData(-2000f, -500f)]  // far up: the bottom of the list meets the bottom of the view
    [InlineData(400f, 100f)]     // down: the top of the list stays at the top of the view
    public void DragMovesTheListWithinItsBounds(float dy, float expectedTop)
    {
        // Top starts at 100 and follows dy until a bound stops it: -250 gives -150, while -2000
        // would give -1900 and is held at -500.
        _events.Drag(new Vector2(200, 300), new Vector2(200, 300 + dy), steps: 5);

        Assert.Equal(expectedTop, Top, 3);
        Assert.Equal(0f, _content.Transform.WorldRect.X, 3);
    }

    [Fact]
    public void DragStartingOnAButtonScrollsInsteadOfClicking()
    {
        var button = UiScene.Box("row", _content, 0, 0, 400, 100).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The pointer moves up by 100 and so does the button, which keeps it under the pointer at
        // release. The click must be dropped because a drag began, not because the pointer left
        // the button.
        _events.Drag(new Vector2(200, 150), new Vector2(200, 50), steps: 4);

        Assert.Equal(0, clicks);
        Assert.Equal(0f, Top, 3);
    }

    [Fact]
    public void WheelScrollsByStepsAndStopsAtTheEnds()
    {
        _events.Scroll(new Vector2(200, 200), -2f);
        Assert.Equal(100f - 2 * _scroll.WheelStep, Top, 3);
        // Ten steps back after two forward overshoot the top, so this checks the clamp at 100 and
        // not just the way back.
        _events.Scroll(new Vector2(200, 200), 10f);
        Assert.Equal(100f, Top, 3);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        _events.Scroll(new Vector2(200, 500), -2f); // outside the view
        Assert.Equal(100f, Top, 3);
    }

    [Fact]
    public void DisabledScrollRectDoesNotMove()
    {
        _scroll.Enabled = false;

        _events.Drag(new Vector2(200, 300), new Vector2(200, 100));
        _events.Scroll(new Vector2(200, 200), -2f);

        Assert.Equal(100f, Top, 3);
    }

    [Fact]
    public void NormalizedPositionMapsTopToOneAndBottomToZero()
    {
        _scroll.SetNormalizedPosition(0f, 0f);
        Assert.Equal(-500f, Top, 3);
        _scroll.VerticalNormalizedPosition = 0.5f;
        // Halfway through the range of 600: -500 + 0.5 * 600 = -200.
        Assert.Equal(-200f, Top, 3);
        _scroll.ScrollToTop();
        Assert.Equal(100f, Top, 3);
    }

    [Fact]
    public void ShrunkContentIsPulledBackIntoView()
    {
        _scroll.ScrollToBottom();
        // The content is now shorter than the 300-high view, so there is nothing left to scroll
        // and its top must return to 100. The correction comes with the next World.Tick.
        _content.Transform.Height = 200f;

        _services.World.Tick(0.016f);

        Assert.Equal(100f, Top, 3);
    }

    [Fact]
    public void FlickCoastsAfterReleaseSlowsDownAndStaysInBounds()
    {
        _scroll.Inertia = true;
        _events.PointerDown(new Vector2(200, 380));
        for (var i = 1; i <= 5; i++)
        {
            // Each move of 20 is followed by a tick, because a velocity needs time to pass between
            // moves. The five moves bring Top from 100 to about 0, leaving some 500 to coast.
            _events.PointerMove(new Vector2(200, 380 - 20 * i));
            _services.World.Tick(0.016f);
        }
        _events.PointerUp(new Vector2(200, 280));
        var released = Top;

        _services.World.Tick(0.016f);
        Assert.True(Top < released, "the list keeps moving up after the release");
        // About 9.6 seconds of game time, enough for the velocity to reach exactly zero and not
        // merely a small value.
        for (var i = 0; i < 600; i++)
        {
            _services.World.Tick(0.016f);
        }
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(Top, -500f, 100f);
    }

    public void Dispose() => _services.Dispose();
}
