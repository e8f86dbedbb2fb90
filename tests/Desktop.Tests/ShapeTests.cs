/*
 * Checks the signed distances of shapes, negative inside and positive outside, and the soft edges
 * Painter makes when filling one.
 */
using Desktop.Art;

namespace Desktop.Tests;

public sealed class ShapeTests
{
    // An L-shaped (concave) polygon: the notch at the top right is outside.
    private static readonly Polygon L = new(0, 0, 10, 0, 10, 20, 30, 20, 30, 30, 0, 30);

    /// <summary>
    /// The point (20, 10) is within the bounding box but in the notch, so a box test would get it
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(25, 25, true)]
    [InlineData(20, 10, false)]
    [InlineData(-3, 15, false)]
    public void PolygonSignTellsInsideFromOutside(float x, float y, bool inside) =>
        Assert.Equal(inside, L.Distance(x, y) < 0);

    [Fact]
    public void TransformedShapeMeasuresDistanceInImagePixels()
    {
        // Scaling applies first, then the move: centre (50, 50), radius 20. Distances must be
        // scaled as well, or (80, 50) would measure 5.
        var circle = new Circle(0, 0, 10).Transformed(Affine.Translation(50, 50).Then(Affine.Scaling(2)));
        Assert.Equal(0, circle.Distance(70, 50), 3);
        Assert.Equal(10, circle.Distance(80, 50), 3);
    }

    [Fact]
    public void FillAntiAliasesTheEdgeAndCoversTheInside()
    {
        var image = new PixelImage(20, 20);
        // The right edge at 15.5 cuts pixel 15 in half, hence an alpha near 128.
        new Painter(image).Fill(new RoundRect(5, 5, 15.5f, 15), Color32.White);
        Assert.Equal(255, image.GetPixel(10, 10).A);
        Assert.InRange(image.GetPixel(15, 10).A, 100, 160);
        Assert.Equal(0, image.GetPixel(2, 2).A);
    }
}
