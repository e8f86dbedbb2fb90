namespace Game.Ui.Kit;

/// <summary>How an <see cref="ItemList{T}"/> places its items: one column, or a grid of a fixed number of columns.</summary>
/// <param name="Columns">Items per row; 1 is a column.</param>
/// <param name="Spacing">Space between rows.</param>
/// <param name="ColumnSpacing">Space between the items of a row.</param>
/// <param name="Padding">Space above the first and below the last row.</param>
public sealed record ListLayout(int Columns, float Spacing, float ColumnSpacing = 0f, float Padding = 0f)
{
    public static ListLayout Column(float spacing, float padding = 0f) => new(1, spacing, 0f, padding);

    public static ListLayout Grid(int columns, float spacing, float columnSpacing, float padding = 0f) =>
        new(Math.Max(1, columns), spacing, columnSpacing, padding);
}
