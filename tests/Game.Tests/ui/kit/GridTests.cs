using Engine;
using Game.Ui.Kit;

namespace Game.Tests.Ui.Kit;

public sealed class GridTests
{
    [Fact]
    public void CellsRunAlongTheRowsWithSpacingOnlyBetweenThem()
    {
        var grid = new Grid(10f, 20f, 3, 40f, 30f, spacing: 5f, rowSpacing: 8f);

        Assert.Equal(new RectF(10f, 20f, 40f, 30f), grid[0]);
        Assert.Equal(new RectF(100f, 20f, 40f, 30f), grid[2]);
        // The fourth cell starts the second row.
        Assert.Equal(new RectF(10f, 58f, 40f, 30f), grid[3]);
        Assert.Equal(grid.Cell(1, 1), grid[4]);
        Assert.Equal([grid[0], grid[1], grid[2], grid[3]], grid.Cells(4));
        Assert.Empty(grid.Cells(0));
        // Three cells and two gaps across, two rows and one gap down: the edges carry no spacing.
        Assert.Equal(130f, grid.Width(3));
        Assert.Equal(68f, grid.Height(2));
        Assert.Equal(new RectF(55f, 58f, 85f, 68f), grid.Span(1, 1, 2, 2));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    public void APartlyFilledLastRowCountsAsARow(int count, int rows)
    {
        Assert.Equal(rows, Grid.Square(0f, 0f, 4, 10f, 2f).RowsFor(count));
    }

    [Fact]
    public void NoCellsTakeNoRoomAndOneCellNoSpacing()
    {
        var grid = Grid.Square(0f, 0f, 4, 10f, 2f);

        Assert.Equal(0f, grid.Width(0));
        Assert.Equal(0f, grid.Height(0));
        Assert.Equal(10f, grid.Width(1));
        Assert.Equal(10f, grid.Height(1));
        // Without a row spacing of its own, rows are as far apart as columns.
        Assert.Equal(grid.Spacing, grid.RowSpacing);
    }

    [Fact]
    public void AGridWithoutColumnsIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Grid(0f, 0f, 0, 10f, 10f));
    }
}
