/*
 * Checks how Letterbox fits the 720x1280 canvas into a window and converts points and rectangles
 * between the two. For gives a scale and an offset, which ToCanvas and ToWindow apply in opposite
 * directions.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(1280, 1280, 1f, 280f, 0f)] // wide: bars left and right
    [InlineData(720, 1600, 1f, 0f, 160f)] // tall: bars above and below
    [InlineData(1440, 1280, 1f, 360f, 0f)]
    public void FitsTheCanvasCentred(int w, int h, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two ratios wins and the spare space is halved: 1440x1280 gives 2 and
        // 1, so scale 1 and (1440 - 720) / 2 = 360.
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
    }

    [Fact]
    public void MapsWindowPointsToCanvasAndBack()
    {
        var box = Letterbox.For(1000, 960);
        // scale 0.75, canvas 540 wide, bars of 230 each side
        Assert.Equal(new Vector2(0f, 0f), box.ToCanvas(new Vector2(230f, 0f)));
        Assert.Equal(new Vector2(720f, 1280f), box.ToCanvas(new Vector2(770f, 960f)));
        // Points are not clamped: (100 - 230) / 0.75 is about -173.
        Assert.True(box.ToCanvas(new Vector2(100f, 10f)).X < 0f, "a point on the bar lies outside the canvas");
        var p = new Vector2(123.5f, 987.25f);
        var back = box.ToCanvas(box.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(new RectF(230f + 75f, 150f, 150f, 75f), box.ToWindow(new RectF(100f, 200f, 200f, 100f)));
    }

    [Fact]
    public void AMinimisedWindowKeepsAFiniteMapping()
    {
        // A scale of zero would make ToCanvas divide by zero.
        var box = Letterbox.For(0, 0);
        Assert.True(float.IsFinite(box.ToCanvas(new Vector2(5f, 5f)).X));
    }
}
