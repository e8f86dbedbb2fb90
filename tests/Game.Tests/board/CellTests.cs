/*
 * Covers the cells that hold something other than a gun: boxes that open by themselves and energy
 * packs that are claimed through a view. Contents are placed with Init, then time, clicks or drags
 * act on them, and the results are read from the cell and, where it matters, from the saved
 * player.
 */
using Game.Board;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Board;

public sealed class CellTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// 9 - 7 = 2 and 8 - 7 = 1, the lowest gun level.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(8, 1)]
    public void ABoxOpensAfterTwoSecondsIntoAGunSevenLevelsBelowTheBest(int best, int level)
    {
        _h.SetGuns();
        _h.Player.Level = best;
        _h.Cell(3).Init(ItemType.Box, 0, 0);

        _h.Tick(1.9f);
        Assert.Equal(ItemType.Box, _h.Cell(3).CurrentType);
        // 1.9 s + 0.2 s crosses the 2 s at which the box opens.
        _h.Tick(0.2f);

        Assert.Equal((ItemType.Item, level), (_h.Cell(3).CurrentType, _h.Cell(3).Level));
        Assert.Equal(level, _h.SavedCell(3).Level);
    }

    [Fact]
    public void ABoxWaitsWhileAViewIsOpen()
    {
        _h.SetGuns();
        var ui = UIManager.Instance!;
        ui.ShowUI(TipsPage.ViewName, TipsPage.Args("x"));
        _h.Cell(0).Init(ItemType.Box, 0, 0);

        _h.Tick(3f);
        Assert.Equal(ItemType.Box, _h.Cell(0).CurrentType);
        ui.CloseUI(null);
        // A little over the full opening time, so the test passes even if the box starts counting
        // only after the close.
        _h.Tick(2.1f);

        Assert.Equal(ItemType.Item, _h.Cell(0).CurrentType);
    }

    [Fact]
    public void AnEnergyPackLeavesTheBoardOnlyWhenItsEnergyIsGrantedAndTwoFastClaimsGrantOnce()
    {
        _h.SetGuns();
        _h.Cell(2).Init(ItemType.Energy, 0, 5);
        const string View = "Main/ui_getFreeEnergy/Panel/";

        // Closed without claiming: the pack stays where it was.
        _h.Click(BoardTestExtensions.CellPath(2) + "/TopImage");
        Assert.Contains("ui_getFreeEnergy", _h.OpenedViews);
        _h.Get<Engine.UI.Button>(View + "CloseBtn").OnClick.Invoke();
        _h.Frames(2);
        Assert.Equal((ItemType.Energy, 5), (_h.Cell(2).CurrentType, _h.Cell(2).SubType));

        var energy = _h.Player.Energy;
        _h.Click(BoardTestExtensions.CellPath(2) + "/TopImage");
        var claim = _h.Get<Engine.UI.Button>(View + "Footer/FreeBtn");
        claim.OnClick.Invoke();
        // No frame runs between the two claims, so the second arrives before the view has had a
        // frame to react; a double grant would give 10 instead of 5.
        claim.OnClick.Invoke();
        _h.Frames(2);

        Assert.Equal(energy + 5, _h.Player.Energy);
        Assert.Equal(ItemType.Cell, _h.Cell(2).CurrentType);
        Assert.Equal(ItemType.Cell, _h.SavedCell(2).ItemType);
    }

    [Fact]
    public void AnEnergyPackOfNothingGivesTwo()
    {
        _h.Cell(2).Init(ItemType.Energy, 0, 0);

        // For an energy pack SubType holds the amount of energy, and Init turns 0 into 2.
        Assert.Equal(2, _h.Cell(2).SubType);
        Assert.Equal("+2", _h.Cell(2).EnergyLabel!.Value);
    }

    [Fact]
    public void AnEnergyPackCannotBeDraggedNorDroppedOn()
    {
        _h.SetGuns((0, 3));
        _h.Cell(1).Init(ItemType.Energy, 0, 4);

        _h.DragCell(0, 1);
        // Lets the refused drag finish before the next one starts.
        _h.Frames(30);
        _h.Drag(BoardTestExtensions.CellPath(1) + "/TopImage", BoardTestExtensions.CellPath(5));

        Assert.Equal(3, _h.GunLevels()[0]);
        Assert.Equal((ItemType.Energy, 4), (_h.Cell(1).CurrentType, _h.Cell(1).SubType));
        Assert.Equal(ItemType.Cell, _h.Cell(5).CurrentType);
    }
}
