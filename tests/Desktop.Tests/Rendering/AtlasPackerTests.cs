/*
 * Packs many pictures of mixed sizes and checks that each stays inside its page and that no two on
 * a page overlap, margins included.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void PlacesEveryPictureInsideItsPageWithoutOverlap()
    {
        // Widths run from 10 to 99 and heights from 10 to 79; the last picture, 300 wide, cannot
        // fit a 256 page.
        var sizes = Enumerable.Range(0, 200).Select(i => (10 + i * 7 % 90, 10 + i * 13 % 70)).Append((300, 40)).ToArray();
        var (placements, pages) = AtlasPacker.Pack(sizes, 256, 2);

        // A placement is the picture's own corner, so the box is grown by the margin of 2 on each
        // side: 17x23 becomes 21x27.
        var boxes = placements.Select((p, i) => (p.Page, X: p.X - 2, Y: p.Y - 2, W: sizes[i].Item1 + 4, H: sizes[i].Item2 + 4)).ToArray();
        foreach (var b in boxes)
        {
            Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= pages[b.Page].W && b.Y + b.H <= pages[b.Page].H, "inside its page: " + b);
        }
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Strict comparisons let boxes share an edge.
                var overlap = a.Page == b.Page && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, "overlap " + a + " " + b);
            }
        }
        // The picture wider than a page gets a page of its own size.
        Assert.Equal((304, 44), pages[placements[^1].Page]);
    }
}
