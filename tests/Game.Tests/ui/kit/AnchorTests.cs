/*
 * Checks the rectangles that Anchor computes for parts placed in an area. Each row of Placements
 * pairs a description with the placed and the expected rectangle, and a single theory compares
 * them. Coordinates grow rightwards and downwards, and margins count inwards from the edge a part
 * is tied to.
 */
using System.Numerics;
using Engine;
using Game.Ui.Kit;

namespace Game.Tests.Ui.Kit;

public sealed class AnchorTests
{
    // An area away from the origin, so a placement that forgets the area's corner shows.
    private static readonly Anchor Area = Anchor.Of(new RectF(100f, 200f, 300f, 120f));

    /// <summary>
    /// Bottom right, for example: x is 100 + 300 - 50 - 5 = 345 and y is 200 + 120 - 20 - 6 = 294.
    /// A part wider than the area stays centred, 100 + (300 - 320) / 2 = 90. An inset that eats the
    /// whole area gives zero size, never negative, at the corner its left and top paddings reach.
    /// </summary>
    public static TheoryData<string, RectF, RectF> Placements => new()
    {
        { "centre", Area.Center(100f, 40f), new RectF(200f, 240f, 100f, 40f) },
        { "top, centred across", Area.Top(100f, 40f, 10f), new RectF(200f, 210f, 100f, 40f) },
        { "bottom, centred across", Area.Bottom(100f, 40f, 10f), new RectF(200f, 270f, 100f, 40f) },
        { "left, centred up and down", Area.Left(50f, 20f, 5f), new RectF(105f, 250f, 50f, 20f) },
        { "right, centred up and down", Area.Right(50f, 20f, 5f), new RectF(345f, 250f, 50f, 20f) },
        { "top left", Area.TopLeft(50f, 20f, 5f, 6f), new RectF(105f, 206f, 50f, 20f) },
        { "top right", Area.TopRight(50f, 20f, 5f, 6f), new RectF(345f, 206f, 50f, 20f) },
        { "bottom left", Area.BottomLeft(50f, 20f, 5f, 6f), new RectF(105f, 294f, 50f, 20f) },
        { "bottom right", Area.BottomRight(50f, 20f, 5f, 6f), new RectF(345f, 294f, 50f, 20f) },
        // A negative margin stands the part out over the edge (close crosses, corner marks).
        { "over the top right corner", Area.TopRight(40f, 40f, -10f, -10f), new RectF(370f, 190f, 40f, 40f) },
        { "wider than the area", Area.Top(320f, 40f), new RectF(90f, 200f, 320f, 40f) },
        { "band", Area.Band(30f, 50f), new RectF(100f, 230f, 300f, 50f) },
        { "fill", Area.Fill(), new RectF(100f, 200f, 300f, 120f) },
        { "inset", Area.Inset(new Padding(10f, 20f, 30f, 40f)), new RectF(110f, 220f, 260f, 60f) },
        { "outset", Area.Inset(Padding.All(-8f)), new RectF(92f, 192f, 316f, 136f) },
        { "inset larger than the area", Area.Inset(Padding.Sides(200f, 70f)), new RectF(300f, 270f, 0f, 0f) },
        { "around a point", Anchor.Around(new Vector2(10f, 20f), 30f, 50f), new RectF(-5f, -5f, 30f, 50f) },
        { "of a size", Anchor.Of(80f, 60f).BottomRight(20f, 10f, 4f, 2f), new RectF(56f, 48f, 20f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APartLandsWhereItsEdgeCornerOrCentreSays(string what, RectF placed, RectF expected)
    {
        // The comparison is exact, and the description in the message tells which row failed.
        Assert.True(expected == placed, what + ": " + placed);
    }
}
