/*
 * Checks a slider both as a display-only progress bar and as a control that follows the pointer.
 * Bar builds the slider with its fill image, and the tests then set values directly or drag
 * through the event system of the test's world.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly EngineServices _services = new EngineServices().Install();

    private static Slider Bar(GameObject? parent)
    {
        var bar = UiScene.Box("bar", parent, 0, 0, 200, 20);
        var slider = bar.AddComponent<Slider>();
        // The fill covers the whole bar but takes no hits, so the pointer lands on the bar that
        // carries the slider.
        slider.Fill = UiScene.Box("fill", bar, 0, 0, 200, 20, raycast: false).GetComponent<Image>();
        return slider;
    }

    [Fact]
    public void ProgressBarFillFollowsTheValueFromTheFirstAssignment()
    {
        var slider = Bar(null);
        slider.Interactable = false;

        // A new slider already holds 0, so the fill must be written even when the assignment does
        // not change the value.
        slider.Value = 0f;
        Assert.Equal(0f, slider.Fill!.FillAmount);
        slider.Value = 0.25f;
        Assert.Equal(0.25f, slider.Fill.FillAmount);
    }

    [Fact]
    public void InteractableSliderFollowsThePointer()
    {
        var slider = Bar(null);
        slider.MaxValue = 10f;
        var events = EventSystem.For(_services.World);

        events.Drag(new Vector2(50, 10), new Vector2(150, 10));
        // x 150 on a bar 200 wide is 0.75 of the range up to 10, hence 7.5. The next drag ends far
        // beyond the bar and is held at 10.
        Assert.Equal(7.5f, slider.Value, 3);
        events.Drag(new Vector2(150, 10), new Vector2(500, 10));
        Assert.Equal(10f, slider.Value, 3);
    }

    [Fact]
    public void ProgressBarInAListLetsTheListScroll()
    {
        var view = UiScene.Box("view", null, 0, 0, 200, 100);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view);
        content.Transform.SetRect(0, 0, 200, 400);
        scroll.Content = content.Transform;
        var slider = Bar(content);
        slider.Interactable = false;

        // The drag starts on the bar. Being non-interactable, it must leave the drag to the list
        // above, which moves by 100 of its possible 300.
        EventSystem.For(_services.World).Drag(new Vector2(100, 10), new Vector2(100, -90));

        Assert.Equal(-100f, content.Transform.WorldRect.Y, 3);
        Assert.Equal(0f, slider.Value);
    }

    public void Dispose() => _services.Dispose();
}
