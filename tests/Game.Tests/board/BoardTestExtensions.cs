using Game.Board;
using Game.Tests.Harness;

namespace Game.Tests.Board;

/// <summary>Board shortcuts on the game harness: cells by index, a board laid out at once, the saved cell of an index.</summary>
internal static class BoardTestExtensions
{
    public const string PackagePath = "Main/MainPage/Package";

    public static string CellPath(int index) => PackagePath + "/" + index;

    public static PackageGrid Grid(this GameHarness h) => h.Get<PackageGrid>(PackagePath);

    public static PackageItem Cell(this GameHarness h, int index) => h.Get<PackageItem>(CellPath(index));

    /// <summary>Empties the board, then places guns as (cell, level) pairs.</summary>
    public static void SetGuns(this GameHarness h, params (int Cell, int Level)[] guns)
    {
        foreach (var cell in h.Grid().Cells)
        {
            cell.Init(ItemType.Cell, 0, 0);
        }
        foreach (var (index, level) in guns)
        {
            h.Cell(index).Init(ItemType.Item, level, 0);
        }
    }

    /// <summary>Gun levels of the board by cell, 0 for cells without a gun.</summary>
    public static int[] GunLevels(this GameHarness h) =>
        h.Grid().Cells.Select(c => c.CurrentType == ItemType.Item ? c.Level : 0).ToArray();

    public static ItemData SavedCell(this GameHarness h, int index) =>
        h.SavedPlayer().ItemDatas.Single(p => p.index == index).itemData;

    public static void DragCell(this GameHarness h, int from, int to) => h.Drag(CellPath(from), CellPath(to));
}
