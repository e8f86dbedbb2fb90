using Engine;

namespace Game.Ui.Kit;

/// <summary>
/// Equal cells in rows of a fixed number of columns, from a top-left corner, with spacing between cells (none
/// before the first or after the last). Cell <c>i</c> is row <c>i / Columns</c>, column <c>i % Columns</c>.
/// </summary>
public sealed class Grid
{
    private readonly float _x;
    private readonly float _y;

    public Grid(float x, float y, int columns, float cellWidth, float cellHeight, float spacing = 0f, float rowSpacing = float.NaN)
    {
        if (columns < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(columns), columns, "a grid needs at least one column");
        }
        _x = x;
        _y = y;
        Columns = columns;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Spacing = spacing;
        RowSpacing = float.IsNaN(rowSpacing) ? spacing : rowSpacing;
    }

    /// <summary>Square cells with the same spacing both ways.</summary>
    public static Grid Square(float x, float y, int columns, float cell, float spacing = 0f) => new(x, y, columns, cell, cell, spacing);

    public int Columns { get; }

    public float CellWidth { get; }

    public float CellHeight { get; }

    /// <summary>Between the cells of a row.</summary>
    public float Spacing { get; }

    /// <summary>Between rows.</summary>
    public float RowSpacing { get; }

    /// <summary>The rows that <paramref name="count"/> cells take (a partly filled last row counts).</summary>
    public int RowsFor(int count) => count <= 0 ? 0 : (count + Columns - 1) / Columns;

    /// <summary>The width of <paramref name="columns"/> cells side by side, with the spacing between them.</summary>
    public float Width(int columns) => columns <= 0 ? 0f : columns * CellWidth + (columns - 1) * Spacing;

    /// <summary>The height of <paramref name="rows"/> rows, with the spacing between them.</summary>
    public float Height(int rows) => rows <= 0 ? 0f : rows * CellHeight + (rows - 1) * RowSpacing;

    /// <summary>The cell at <paramref name="column"/>, <paramref name="row"/>.</summary>
    public RectF Cell(int column, int row) =>
        new(_x + column * (CellWidth + Spacing), _y + row * (CellHeight + RowSpacing), CellWidth, CellHeight);

    /// <summary>Cell <paramref name="index"/>, counted along the rows.</summary>
    public RectF this[int index] => Cell(index % Columns, index / Columns);

    /// <summary>The first <paramref name="count"/> cells, counted along the rows.</summary>
    public RectF[] Cells(int count)
    {
        var cells = new RectF[Math.Max(0, count)];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = this[i];
        }
        return cells;
    }

    /// <summary>The block covering <paramref name="columns"/> by <paramref name="rows"/> cells from the given cell, spacing inside included.</summary>
    public RectF Span(int column, int row, int columns, int rows)
    {
        var first = Cell(column, row);
        return new RectF(first.X, first.Y, Width(columns), Height(rows));
    }
}
