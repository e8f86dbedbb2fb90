/*
 * Checks how the event system picks the object under the pointer and which handlers a press, move
 * and release then reach. Each test builds a small scene with UiScene.Box, drives it through the
 * EventSystem of its own world, and compares a click count, Button.IsPressed or the log of a
 * PointerRecorder. Creation order matters in these scenes, because a later root or a child is
 * drawn above what came before and takes the hit first. Tap and Drag run a whole gesture, while
 * PointerDown, PointerMove and PointerUp let a test look at the state in between.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the services are installed and World
    /// exists when EventSystem.For asks for it. xUnit creates a new instance for each test case,
    /// theory rows included, so no scene leaks from one case into the next.
    /// </summary>
    private readonly EngineServices _services = new EngineServices().Install();
    private readonly EventSystem _events;

    public EventSystemTests() => _events = EventSystem.For(_services.World);

    [Fact]
    public void RayStopsAtTheTopmostLiveTargetInDrawOrder()
    {
        var back = UiScene.Box("back", null, 0, 0, 400, 400);
        var child = UiScene.Box("child", back, 0, 0, 200, 200);
        // Drawn above child at (50, 50) but not a raycast target, so the hit has to pass through
        // it.
        UiScene.Box("glass", null, 0, 0, 100, 100, raycast: false);
        var later = UiScene.Box("later", null, 300, 300, 100, 100);
        var hidden = UiScene.Box("hidden", null, 0, 300, 100, 100);
        hidden.SetActive(false);
        var off = UiScene.Box("off", null, 100, 300, 100, 100);
        off.GetComponent<Image>()!.Enabled = false;
        // The view takes no hits itself and only clips. Its row covers y 50 to 150 while the view
        // ends at y 100, so y 75 hits the row and y 125, still inside the row's own rectangle,
        // hits nothing.
        var view = UiScene.Box("view", null, 500, 0, 100, 100, raycast: false);
        view.AddComponent<ClipRect>();
        UiScene.Box("row", view, 0, 50, 100, 100);

        Assert.Same(child, _events.Raycast(new Vector2(50, 50)));      // child over parent; non-target is transparent
        Assert.Same(back, _events.Raycast(new Vector2(250, 50)));
        Assert.Same(later, _events.Raycast(new Vector2(350, 350)));    // later root over earlier root
        Assert.Same(back, _events.Raycast(new Vector2(50, 350)));      // inactive ignored
        Assert.Same(back, _events.Raycast(new Vector2(150, 350)));     // disabled graphic ignored
        Assert.Equal("row", _events.Raycast(new Vector2(550, 75))?.Name);
        Assert.Null(_events.Raycast(new Vector2(550, 125)));            // row continues below the viewport, clipped away
        Assert.Null(_events.Raycast(new Vector2(700, 700)));
    }

    [Theory]
    [InlineData(100f, 100f, true)]   // released where pressed
    [InlineData(105f, 100f, true)]   // a wobble below the drag threshold
    [InlineData(300f, 100f, false)]  // released off the button
    public void ClickNeedsReleaseOnTheSameButton(float upX, float upY, bool clicked)
    {
        var button = UiScene.Box("btn", null, 0, 0, 200, 200).AddComponent<Button>();
        // Gives the release at x 300 another live target (x 250 to 450), so that case covers a
        // release on a different object and not just on empty space.
        UiScene.Box("elsewhere", null, 250, 0, 200, 200);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _events.PointerDown(new Vector2(100, 100));
        Assert.True(button.IsPressed);
        _events.PointerMove(new Vector2(upX, upY));
        _events.PointerUp(new Vector2(upX, upY));

        Assert.Equal(clicked ? 1 : 0, clicks);
        // Holds in every row: the release ends the pressed state whether or not it counts as a
        // click.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ClickOnAChildGraphicReachesTheButtonAbove()
    {
        var button = UiScene.Box("btn", null, 0, 0, 200, 200).AddComponent<Button>();
        // The icon covers (100, 100) and takes the hit, but it has no click handler, so the click
        // must travel up the parents to the button.
        UiScene.Box("icon", button.GameObject, 50, 50, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _events.Tap(new Vector2(100, 100));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonNeitherPressesNorClicks()
    {
        var button = UiScene.Box("btn", null, 0, 0, 200, 200).AddComponent<Button>();
        button.Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _events.PointerDown(new Vector2(100, 100));
        // Checked between press and release, since IsPressed would be false after the release even
        // for a working button.
        Assert.False(button.IsPressed);
        _events.PointerUp(new Vector2(100, 100));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void FullScreenBlockerOnTopSwallowsInput()
    {
        var button = UiScene.Box("btn", null, 0, 0, 200, 200).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var blocker = UiScene.Box("blocker", null, 0, 0, 720, 1280);
        // A fully transparent colour does not stop an image from taking hits; only RaycastTarget,
        // Enabled and the active state do that in these tests.
        blocker.GetComponent<Image>()!.Color = Color.Clear;

        _events.Tap(new Vector2(100, 100));
        // The first tap ends at the blocker and the second reaches the button, so the expected
        // total of 1 proves both halves at once.
        blocker.SetActive(false);
        _events.Tap(new Vector2(100, 100));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragHandlersSeeTheObjectUnderThePointerAndTheDragCancelsTheClick()
    {
        // A board: the controller sits on the parent, cells and the sell zone are its children.
        var board = UiScene.Box("board", null, 0, 0, 720, 600, raycast: false);
        var recorder = board.AddComponent<PointerRecorder>();
        UiScene.Box("0", board, 0, 0, 100, 100).Tag = "cell";
        UiScene.Box("1", board, 200, 0, 100, 100).Tag = "cell";
        UiScene.Box("sell", board, 0, 400, 720, 200).Tag = "sell";

        // Two steps stop at x 150 and x 250. The first lies in the gap between the cells (x 100 to
        // 200), hence "begin:none" and "drag:none"; the second is over cell 1.
        _events.Drag(new Vector2(50, 50), new Vector2(250, 50), steps: 2);
        Assert.Equal(["down:0", "begin:none", "drag:none", "drag:1", "up:1", "end:1"], recorder.Log);

        recorder.Log.Clear();
        // A single step jumps straight into the sell zone, and "begin:sell" shows that the object
        // under the pointer is updated before the drag begins. The pressed cell appears only in
        // "down:1".
        _events.Drag(new Vector2(250, 50), new Vector2(360, 500), steps: 1);
        Assert.Equal(["down:1", "begin:sell", "drag:sell", "up:sell", "end:sell"], recorder.Log);

        recorder.Log.Clear();
        // Releasing over nothing must still deliver up and end to the handler that started the
        // drag, or a controller would be left holding the dragged item.
        _events.Drag(new Vector2(50, 50), new Vector2(50, 300), steps: 1);
        Assert.Equal(["down:0", "begin:none", "drag:none", "up:none", "end:none"], recorder.Log);

        recorder.Log.Clear();
        _events.Tap(new Vector2(50, 50));
        Assert.Equal(["down:0", "up:0", "click:0"], recorder.Log);
    }

    [Fact]
    public void DragFromAButtonGoesToTheDragHandlerAboveAndReleasesTheButton()
    {
        var list = UiScene.Box("list", null, 0, 0, 400, 400);
        var recorder = list.AddComponent<PointerRecorder>();
        var button = UiScene.Box("btn", list, 0, 0, 200, 100).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _events.PointerDown(new Vector2(50, 50));
        Assert.True(button.IsPressed);
        // A move of 30 passes the drag threshold yet stays on the button, which ends at y 100. The
        // lost press and click therefore come from the drag going to the list and not from leaving
        // the button.
        _events.PointerMove(new Vector2(50, 80));
        Assert.False(button.IsPressed);
        _events.PointerUp(new Vector2(50, 80));

        Assert.Equal(0, clicks);
        // The press reached the recorder on the list as well as the button, and no "click:btn"
        // entry follows.
        Assert.Equal(["down:btn", "begin:btn", "drag:btn", "up:btn", "end:btn"], recorder.Log);
    }

    [Fact]
    public void DisabledHandlerIsSkippedInFavourOfTheNextOneUp()
    {
        var outer = UiScene.Box("outer", null, 0, 0, 400, 400);
        var outerRecorder = outer.AddComponent<PointerRecorder>();
        var inner = UiScene.Box("inner", outer, 0, 0, 200, 200);
        var innerRecorder = inner.AddComponent<PointerRecorder>();
        innerRecorder.Enabled = false;

        _events.Tap(new Vector2(50, 50));

        Assert.Empty(innerRecorder.Log);
        // Entries name the object that was hit, not the one that handled the event, so the outer
        // recorder logs "inner".
        Assert.Equal(["down:inner", "up:inner", "click:inner"], outerRecorder.Log);
    }

    public void Dispose() => _services.Dispose();
}
