/*
 * Opens each catalog view with its sample in a fresh harness and collects the texts and close
 * buttons that break a layout rule. The view names come from the catalog, so a newly registered
 * view is covered without an edit here. Both searches go through Active, which keeps only
 * components on active objects, and the offenders are gathered in a list first so that a failure
 * names all of that kind at once.
 */
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Scenes;
using Game.Tests.Harness;
using Game.Ui.Kit;

namespace Game.Tests.Scenes;

/// <summary>Every view, open with its sample over the main page, read as the smallest window draws it.</summary>
public sealed class ReadableViewsTests
{
    // The smallest window shows the 720-wide canvas 540 pixels wide.
    private const float SmallestScale = 540f / RectTransform.CanvasWidth;
    /// <summary>
    /// With the canvas 720 wide the scale is 0.75, so an unscaled font of 18 gives 13.5 and fails,
    /// while 19 gives 14.25 and passes.
    /// </summary>
    private const float MinPixels = 14f;

    public static TheoryData<string> Views => [.. ViewCatalog.Create().Names];

    [Theory]
    [MemberData(nameof(Views))]
    public void NoTextDrawsBelowFourteenPixelsAtTheSmallestWindowAndEveryCloseButtonIsInside(string view)
    {
        using var game = new GameHarness();
        Assert.True(ViewCatalog.OpenSample(view));
        game.Tick(0.5f);

        // LossyScale includes the scaling of the parents, so a label in a shrunken panel is
        // measured as drawn; the 0.01 absorbs float rounding.
        var small = Active<Text>(game)
            .Where(t => t.Value.Length > 0 && t.FontSize * t.Transform.LossyScale.Y * SmallestScale < MinPixels - 0.01f)
            .Select(t => t.GameObject.Path + " \"" + t.Value + "\" " + t.FontSize + "x" + t.Transform.LossyScale.Y)
            .ToList();
        Assert.True(small.Count == 0, "below " + MinPixels + " px:\n" + string.Join("\n", small));

        var canvas = new RectF(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        var outside = Active<Button>(game)
            .Where(b => b.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase) && !Inside(canvas, b.Transform.WorldRect))
            .Select(b => b.GameObject.Path + " " + b.Transform.WorldRect)
            .ToList();
        Assert.True(outside.Count == 0, "close buttons past the window's edge:\n" + string.Join("\n", outside));
    }

    private static IEnumerable<T> Active<T>(GameHarness game) where T : Component =>
        game.World.Roots.Where(r => r.ActiveSelf).SelectMany(r => r.GetComponentsInChildren<T>()).Where(c => c.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Half a canvas unit of slack on each side keeps rounding in the layout from failing a button
    /// that touches the edge.
    /// </summary>
    private static bool Inside(RectF canvas, RectF r) =>
        r.X >= canvas.X - 0.5f && r.Y >= canvas.Y - 0.5f && r.X + r.Width <= canvas.X + canvas.Width + 0.5f && r.Y + r.Height <= canvas.Y + canvas.Height + 0.5f;
}
